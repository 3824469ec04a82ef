namespace FortuneStride.Game;

/// <summary>Juice for every pickup: a "+50" or "-50" that floats up from the meter and fades, and a little punch of the meter.</summary>
public class PointsPopup : Component
{
    public PlayerBehaviorController behavior = null!;

    /// <summary>The meter frame that punches on each change.</summary>
    public Transform meter = null!;

    /// <summary>Labels reused in turn, so pickups in quick succession each get their own.</summary>
    public Text[] labels = [];

    private int _last = int.MinValue;
    private int _next;

    protected override void LateUpdate()
    {
        var points = behavior.currentPoint;
        if (_last == int.MinValue || points == _last)
        {
            _last = points;
            return;
        }
        var gain = points > _last;
        _last = points;
        Show(gain);
    }

    private void Show(bool gain)
    {
        if (labels.Length == 0) return;
        var label = labels[_next];
        _next = (_next + 1) % labels.Length;
        var go = label.GameObject;
        Tween.Cancel(go);
        label.Content = gain ? "+" + GameManager.amountPerItem : "-" + GameManager.amountPerItem;
        var color = gain ? Palette.MoneyGreen : Palette.TrapRed;
        label.Color = color;
        var rect = (RectTransform)label.Transform;
        rect.AnchoredPosition = new Vector2(gain ? 300 : -300, -220);
        rect.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        go.SetActive(true);
        Tween.Scale(go, Vector3.One, 0.25f).SetEase(TweenType.EaseOutBack);
        Tween.MoveAnchoredY(go, -110f, 0.8f).SetEase(TweenType.EaseOutQuad);
        Tween.Value(go, 1f, 0f, 0.8f, a => label.Color = color.WithAlpha(a)).SetDelay(0.2f).OnComplete(() => go.SetActive(false));

        Tween.Cancel(meter.GameObject);
        meter.LocalScale = new Vector3(gain ? 1.08f : 0.94f, gain ? 1.08f : 0.94f, 1f);
        Tween.Scale(meter.GameObject, Vector3.One, 0.3f).SetEase(TweenType.EaseOutBack);
    }
}
