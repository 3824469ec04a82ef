namespace FortuneStride.Game;

/// <summary>Juice for every pickup: a "+50" or "-50" that floats up from the meter and fades, and a little punch of the meter.</summary>
public class PointsPopup : Component
{
    public PlayerBehaviorController Behavior = null!;

    /// <summary>The meter frame that punches on each change.</summary>
    public Transform Meter = null!;

    /// <summary>Labels reused in turn, so pickups in quick succession each get their own.</summary>
    public Text[] Labels = [];

    private int _last = int.MinValue;
    private int _next;

    // each label's fade and hide, made once, so a pickup allocates nothing
    private Color[] _colors = [];
    private Action<float>[] _fades = [];
    private Action[] _hides = [];

    // "+50" and "-50", made again only when the amount per item changes
    private int _amount = int.MinValue;
    private string _gainText = "";
    private string _lossText = "";

    protected override void LateUpdate()
    {
        var points = Behavior.currentPoint;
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
        if (Labels.Length == 0) return;
        if (_fades.Length != Labels.Length) MakeFades();
        var index = _next;
        var label = Labels[index];
        _next = (_next + 1) % Labels.Length;
        var go = label.GameObject;
        Tween.Cancel(go);
        label.Content = AmountText(gain);
        var color = _colors[index] = gain ? Palette.MoneyGreen : Palette.TrapRed;
        label.Color = color;
        var rect = (RectTransform)label.Transform;
        rect.AnchoredPosition = new Vector2(gain ? 300 : -300, -220);
        rect.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        go.SetActive(true);
        Tween.Scale(go, Vector3.One, 0.25f).SetEase(TweenType.EaseOutBack);
        Tween.MoveAnchoredY(go, -110f, 0.8f).SetEase(TweenType.EaseOutQuad);
        Tween.Value(go, 1f, 0f, 0.8f, _fades[index]).SetDelay(0.2f).OnComplete(_hides[index]);

        Tween.Cancel(Meter.GameObject);
        Meter.LocalScale = new Vector3(gain ? 1.08f : 0.94f, gain ? 1.08f : 0.94f, 1f);
        Tween.Scale(Meter.GameObject, Vector3.One, 0.3f).SetEase(TweenType.EaseOutBack);
    }

    private string AmountText(bool gain)
    {
        var amount = GameManager.amountPerItem;
        if (amount != _amount)
        {
            _amount = amount;
            _gainText = "+" + amount;
            _lossText = "-" + amount;
        }
        return gain ? _gainText : _lossText;
    }

    private void MakeFades()
    {
        _colors = new Color[Labels.Length];
        _fades = new Action<float>[Labels.Length];
        _hides = new Action[Labels.Length];
        for (var i = 0; i < Labels.Length; i++)
        {
            var k = i;
            _fades[k] = a => Labels[k].Color = _colors[k].WithAlpha(a);
            _hides[k] = () => Labels[k].GameObject.SetActive(false);
        }
    }
}
