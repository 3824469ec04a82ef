namespace FortuneStride.Game.LevelSelection;

/// <summary>
/// The scrolling content of the level grid. It holds <see cref="totalItems"/> levels in rows of <see cref="Columns"/>,
/// but builds only the rows that fit the view and a few spare ones, and moves and refills them as the view scrolls,
/// so thousands of levels cost no more than a screenful.
/// </summary>
public class Page : Component
{
    public int pageIndex;

    /// <summary>Rows placed under the page when it was made.</summary>
    public int rowsHave;

    /// <summary>Number of level items in the grid.</summary>
    public int totalItems;

    public int Columns = 4;

    /// <summary>Height of one row in canvas units.</summary>
    public float RowHeight = 260f;

    public float TopPadding = 40f;
    public float BottomPadding = 80f;

    /// <summary>Rows built beyond those that fit the view, so a row is ready before it scrolls in.</summary>
    public int SpareRows = 2;

    /// <summary>The scroll view this page is the content of.</summary>
    public ScrollRect ScrollRect = null!;

    private Row[] _rows = [];
    private Template? _itemTemplate;
    private Action<Item, int>? _bind;
    private int _first = -1;

    /// <summary>Rows needed for every item.</summary>
    public int RowCount => (int)(((long)totalItems + Columns - 1) / Columns);

    /// <summary>The rows built, each showing one grid row at a time.</summary>
    public IReadOnlyList<Row> Rows => _rows;

    protected override void Awake()
    {
        pageIndex = Transform.GetSiblingIndex();
        rowsHave = Transform.ChildCount;
        for (var i = 0; i < Transform.ChildCount; i++) totalItems += Transform.GetChild(i).ChildCount;
    }

    /// <summary>Grows the grid by <paramref name="count"/> items.</summary>
    public void AddItems(int count) => totalItems = Saturating.Add(totalItems, Math.Max(0, count));

    /// <summary>Builds the rows from <paramref name="itemTemplate"/>, scrolls item <paramref name="focusIndex"/> to the middle of the view and fills what shows through <paramref name="bind"/>.</summary>
    public void Show(Template itemTemplate, Action<Item, int> bind, int focusIndex)
    {
        _itemTemplate = itemTemplate;
        _bind = bind;
        var content = RectTransform;
        var height = TopPadding + RowCount * RowHeight + BottomPadding;
        content.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, height);

        var view = ScrollRect.ViewRect.Size.Y;
        var pool = Math.Min(RowCount, (int)MathF.Ceiling(view / RowHeight) + SpareRows);
        _rows = new Row[pool];
        for (var i = 0; i < pool; i++) _rows[i] = Instantiate(MakeRow, Transform).GetComponent<Row>()!;

        var focusRow = Math.Clamp(focusIndex, 0, Math.Max(0, totalItems - 1)) / Columns;
        var offset = TopPadding + (focusRow + 0.5f) * RowHeight - view * 0.5f;
        content.AnchoredPosition = new Vector2(0, Math.Clamp(offset, 0, MathF.Max(0, height - view)));
        Refresh(force: true);
    }

    /// <summary>The built item that shows level <paramref name="index"/>, or null when that level is out of view.</summary>
    public Item? ItemAt(int index)
    {
        if (_rows.Length == 0 || index < 0 || index >= totalItems) return null;
        var row = _rows[index / Columns % _rows.Length];
        if (row.rowIndex != index / Columns || !row.GameObject.ActiveSelf) return null;
        var item = row.Items[index % Columns];
        return item.level == index ? item : null;
    }

    protected override void LateUpdate()
    {
        if (_rows.Length > 0) Refresh(force: false);
    }

    private void Refresh(bool force)
    {
        var pool = _rows.Length;
        var offset = RectTransform.AnchoredPosition.Y;
        var first = (int)MathF.Floor((offset - TopPadding) / RowHeight);
        first = Math.Clamp(first, 0, Math.Max(0, RowCount - pool));
        if (!force && first == _first) return;
        _first = first;
        for (var slot = 0; slot < pool; slot++)
        {
            // slot s always shows the grid row in [first, first + pool) that leaves the same remainder
            var row = first + ((slot - first) % pool + pool) % pool;
            if (force || _rows[slot].rowIndex != row) Bind(_rows[slot], row);
        }
    }

    private void Bind(Row row, int index)
    {
        row.rowIndex = index;
        row.RectTransform.AnchoredPosition = new Vector2(0, -(TopPadding + index * RowHeight));
        row.GameObject.SetActive(index < RowCount);
        for (var j = 0; j < row.Items.Length; j++)
        {
            var item = row.Items[j];
            var levelIndex = index * Columns + j;
            if (levelIndex >= totalItems)
            {
                item.level = -1;
                item.GameObject.SetActive(false);
                continue;
            }
            item.GameObject.SetActive(true);
            item.level = levelIndex;
            _bind!(item, levelIndex);
        }
    }

    private GameObject MakeRow()
    {
        var go = GameObject.CreateUi("Row");
        var rect = go.RectTransform!;
        rect.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = new Vector2(0, RowHeight);
        var items = new Item[Columns];
        for (var j = 0; j < Columns; j++)
        {
            var itemObject = _itemTemplate!();
            var itemRect = itemObject.RectTransform!;
            itemRect.SetParent(rect, false);
            var x = (j + 0.5f) / Columns;
            itemRect.SetAnchors(new Vector2(x, 0.5f), new Vector2(x, 0.5f));
            itemRect.Pivot = new Vector2(0.5f, 0.5f);
            itemRect.AnchoredPosition = Vector2.Zero;
            items[j] = itemObject.GetComponent<Item>()!;
        }
        go.AddComponent<Row>().Items = items;
        return go;
    }
}
