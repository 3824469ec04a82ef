namespace FortuneStride.Game;

/// <summary>
/// Juice for every pickup: a "+50" or "-50" that rises from the runner's head and fades; a loss also knocks the meter
/// in (a gain's notes punch it as they land, see <see cref="PickupFlight"/>).
/// </summary>
public class PointsPopup : Component
{
    public PlayerBehaviorController Behavior = null!;

    /// <summary>The meter frame that a loss knocks in.</summary>
    public Transform Meter = null!;

    /// <summary>Labels reused in turn, so pickups in quick succession each get their own.</summary>
    public Text[] Labels = [];

    /// <summary>The run's camera and the runner, whose head the labels rise from; without them they rise under the meter.</summary>
    public Camera? Camera;
    public Transform? Runner;

    /// <summary>Height above the runner's feet, in world units, where a label starts.</summary>
    public float HeadHeight = 2.1f;

    /// <summary>Canvas units a label rises while it fades.</summary>
    public float Rise = 170f;

    /// <summary>Seconds a label takes to go at the end of its rise; it reads at full strength until then.</summary>
    public const float FadeSeconds = 0.3f;

    private int _last = int.MinValue;
    private int _next;

    // each label's fade and hide, made once, so a pickup allocates nothing
    private Color[] _colors = [];
    private Color?[] _outlines = [];
    private Action<float>[] _fades = [];
    private Action[] _hides = [];

    // "+50" and "-50", made again only when the amount per item changes
    private int _amount = int.MinValue;
    private string _gainText = "";
    private string _lossText = "";

    // the fades and texts made before the first pickup, so no pickup makes them
    protected override void Start()
    {
        MakeFades();
        AmountText(true);
    }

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
        // the last fade left the edge clear; each number starts with its full outline
        label.OutlineColor = _outlines[index];
        var rect = (RectTransform)label.Transform;
        var start = Start(rect, gain);
        rect.AnchoredPosition = start;
        rect.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        go.SetActive(true);
        Tween.Scale(go, Vector3.One, 0.25f).SetEase(TweenType.EaseOutBack);
        Tween.MoveAnchoredY(go, start.Y + Rise, 0.8f).SetEase(TweenType.EaseOutQuad);
        Tween.Value(go, 1f, 0f, FadeSeconds, _fades[index]).SetDelay(0.8f - FadeSeconds).OnComplete(_hides[index]);

        if (gain) return;
        Tween.Cancel(Meter.GameObject);
        Meter.LocalScale = new Vector3(0.94f, 0.94f, 1f);
        Tween.Scale(Meter.GameObject, Vector3.One, 0.3f).SetEase(TweenType.EaseOutBack);
    }

    /// <summary>Above the runner's head as the camera sees it now, a little to one side by sign; under the meter without a runner.</summary>
    private Vector2 Start(RectTransform rect, bool gain)
    {
        var side = gain ? 1f : -1f;
        if (Camera == null || Runner == null || rect.Parent is not RectTransform layer) return new Vector2(300 * side, -220);
        return CanvasProjection.ToLayer(Camera, Runner.Position + new Vector3(0, HeadHeight, 0), layer, Vector2.Zero) + new Vector2(40 * side, 0);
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
        _outlines = new Color?[Labels.Length];
        _fades = new Action<float>[Labels.Length];
        _hides = new Action[Labels.Length];
        for (var i = 0; i < Labels.Length; i++)
        {
            var k = i;
            // the dark edge goes ahead of the fill and the number swells as it goes, so it leaves as a pop, not a smudge
            var outline = _outlines[k] = Labels[k].OutlineColor;
            _fades[k] = a =>
            {
                var label = Labels[k];
                label.Color = _colors[k].WithAlpha(a);
                if (outline is { } edge) label.OutlineColor = edge.WithAlpha(edge.A * a * a * a);
                var s = 1f + 0.3f * (1f - a);
                label.Transform.LocalScale = new Vector3(s, s, 1f);
            };
            _hides[k] = () => Labels[k].GameObject.SetActive(false);
        }
    }
}
