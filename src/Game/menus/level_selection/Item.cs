namespace FortuneStride.Game.LevelSelection;

/// <summary>
/// One level button of the grid. Its first six children are: cleared background (with its button), active background
/// (with its button), locked background, level number, lock overlay and stars.
/// </summary>
public class Item : Component
{
    public Item_Info info;

    private bool[]? _templateActive;
    private Color _textColor;
    private Vector2 _textPosition;
    private float _textSize;
    private Color? _textOutline;

    /// <summary>The 0-based level this item shows now; -1 while it shows none.</summary>
    public int level { get; internal set; } = -1;

    protected override void Awake() => Invoke(nameof(FillData), Random.Range(0, 3));

    public void FillData()
    {
        var t = Transform;
        info.ItemIndex = t.GetSiblingIndex();
        info.parentIndex = t.Parent?.GetSiblingIndex() ?? 0;
        info.levelClearBg = t.GetChild(0).GameObject;
        info.levelActiveBg = t.GetChild(1).GameObject;
        info.levelUnActiveBg = t.GetChild(2).GameObject;
        info.levelLockOverlay = t.GetChild(4).GameObject;
        info.levelText = t.GetChild(3).GameObject;
        info.levelStars = t.GetChild(5).GameObject;
    }

    /// <summary>Part <paramref name="index"/> of the item (0 to 5, as in the summary).</summary>
    public GameObject Part(int index) => Transform.GetChild(index).GameObject;

    /// <summary>
    /// Puts the item back as its template made it (which parts show, the number's colour and place), so an item that
    /// scrolled out of view can show another level; the first call learns the template's state.
    /// </summary>
    internal void RestoreTemplate()
    {
        var text = Part(3);
        var label = text.GetComponent<Text>()!;
        if (_templateActive == null)
        {
            _templateActive = new bool[6];
            for (var i = 0; i < 6; i++) _templateActive[i] = Part(i).ActiveSelf;
            _textColor = label.Color;
            _textPosition = text.RectTransform!.AnchoredPosition;
            _textSize = label.FontSize;
            _textOutline = label.OutlineColor;
            return;
        }
        Tween.Cancel(text);
        for (var i = 0; i < 6; i++) Part(i).SetActive(_templateActive[i]);
        label.Color = _textColor;
        label.FontSize = _textSize;
        label.OutlineColor = _textOutline;
        text.RectTransform!.AnchoredPosition = _textPosition;
    }

    /// <summary>
    /// Sizes the number's type for the widest number the grid shows (<paramref name="digits"/> long), so "10000" still
    /// fits its tile and "9999" beside it is not bigger.
    /// </summary>
    internal void FitNumber(int digits)
    {
        var label = Part(3).GetComponent<Text>()!;
        digits = Math.Max(digits, label.Characters.Length);
        label.FontSize = digits <= 3 ? _textSize : _textSize * 3.3f / digits;
    }
}
