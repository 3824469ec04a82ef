/*
 * Lays the active children of a ScrollRect's content in a row or column and moves the content so
 * that one of them fills the view. Start measures and places the pages, then subscribes to the
 * drag events. Drag ends and the public step methods go through LerpToPage, which only sets a
 * target and a flag; Update does the moving and calls Arrive to finish. Pages, positions and icons
 * share one index, counted over active children in child order, so the count must be taken before
 * the layout and the layout before a page is set.
 */
namespace FortuneStride.Game;

/// <summary>Turns a scroll view into pages: each drag ends one page further, the back and next controls step, and page icons follow.</summary>
public class ScrollSnapRect : Component
{
    /// <summary>Page shown on the first frame.</summary>
    public int startingPage;

    /// <summary>Seconds; kept for the scenes, a drag always moves one page.</summary>
    public float fastSwipeThresholdTime = 0.3f;

    /// <summary>Canvas units; kept for the scenes, a drag always moves one page.</summary>
    public int fastSwipeThresholdDistance = 100;

    /// <summary>Speed of the eased move to a page, per second.</summary>
    public float decelerationRate = 10f;

    public GameObject? prevButton;
    public GameObject? nextButton;
    public Sprite? unselectedPage;
    public Sprite? selectedPage;

    /// <summary>Parent of the page icons, one child per page.</summary>
    public GameObject? pageSelectionIcons;

    internal int _fastSwipeThresholdMaxLimit;
    private ScrollRect _scrollRectComponent = null!;
    private RectTransform _scrollRectRect = null!;
    private RectTransform _container = null!;
    private bool _horizontal;
    private int _pageCount;
    /// <summary>
    /// Index of the target page, changed when a move begins rather than when it ends.
    /// </summary>
    private int _currentPage;
    private bool _lerp;
    /// <summary>
    /// Container position Update is heading for; meaningful only while _lerp is true.
    /// </summary>
    private Vector2 _lerpTo;
    private readonly List<Vector2> _pagePositions = [];
    private bool _dragging;
    internal float _timeStamp;
    private Vector2 _startPosition;
    private bool _showPageSelection;
    private int _previousPageSelectionIndex;
    /// <summary>
    /// One entry per icon, with null where the Image is missing, so that the list index still
    /// equals the page index.
    /// </summary>
    private List<Image?> _pageSelectionImages = [];

    /// <summary>The page moved to last.</summary>
    public int CurrentPage => _currentPage;

    /// <summary>Active pages counted on the first frame.</summary>
    public int PageCount => _pageCount;

    /// <summary>Container position that shows each page.</summary>
    public IReadOnlyList<Vector2> PagePositions => _pagePositions;

    /// <summary>
    /// The order matters: the count and direction feed the layout, SetPage reads the positions the
    /// layout stores, and SetPageSelection does nothing until InitPageSelection has turned the
    /// icons on. The listeners come last, so a drag finds all of it ready.
    /// </summary>
    protected override void Start()
    {
        TakeParts();
        _pageCount = CountPages(logNames: false);
        Debug.Log("count page" + _pageCount);
        _horizontal = ChooseDirection();
        _lerp = false;
        SetPagePositions();
        SetPage(startingPage);
        InitPageSelection();
        SetPageSelection(startingPage);
        _scrollRectComponent.OnBeginDrag.AddListener(OnBeginDrag);
        _scrollRectComponent.OnDrag.AddListener(OnDrag);
        _scrollRectComponent.OnEndDrag.AddListener(OnEndDrag);
    }

    protected override void OnDestroy()
    {
        // The field is still null if the component is destroyed before Start ran, and then there
        // are no listeners to remove.
        if (_scrollRectComponent == null) return;
        _scrollRectComponent.OnBeginDrag.RemoveListener(OnBeginDrag);
        _scrollRectComponent.OnDrag.RemoveListener(OnDrag);
        _scrollRectComponent.OnEndDrag.RemoveListener(OnEndDrag);
    }

    protected override void Update()
    {
        if (_lerp)
        {
            // The share of the remaining distance covered this frame: at rate 10 and a 0.02 s
            // frame it is 0.2. The cap matters on long frames, where 0.2 s would give 2 and throw
            // the content past the page.
            var t = MathF.Min(decelerationRate * Time.DeltaTime, 1f);
            Debug.Log("ssdsds" + t);
            _container.AnchoredPosition = Vector2.Lerp(_container.AnchoredPosition, _lerpTo, t);
            // Easing by a share of the rest never quite reaches the target, so within half a unit
            // (0.25 is 0.5 squared) the move counts as done.
            if (Vector2.DistanceSquared(_container.AnchoredPosition, _lerpTo) < 0.25f)
            {
                Debug.Log("stop is called 111");
                Arrive();
            }
            if (_showPageSelection)
            {
                Debug.Log("stop is called");
                Debug.Log("stop is called 111");
                Arrive();
                SetPageSelection(GetNearestPage());
            }
        }

        // Looked up afresh every frame, hidden bars included. Without a scrollbar the buttons keep
        // whatever state they have.
        var bar = GetComponentInChildren<Scrollbar>(includeInactive: true);
        if (bar == null) return;
        var value = bar.Value;
        // The bar's exact ends decide which button goes: 1 hides next, 0 hides previous, and
        // anything between shows both.
        if (value == 1f) nextButton?.SetActive(false);
        else if (value == 0f) prevButton?.SetActive(false);
        else
        {
            nextButton?.SetActive(true);
            prevButton?.SetActive(true);
        }
    }

    public void NextScreen()
    {
        Debug.Log("page next");
        LerpToPage(_currentPage + 1);
    }

    public void PreviousScreen()
    {
        Debug.Log("page previouse");
        LerpToPage(_currentPage - 1);
    }

    /// <summary>Puts the scroll back on its first page half a second from now, for a list whose pages were just removed.</summary>
    public void ResetFromDelete() => Invoke(nameof(Reset), 0.5f);

    /// <summary>
    /// Returns to page 0 with a fresh count and direction, then deactivates the GameObject, so
    /// whoever wants the list seen again has to activate it. The icons are repainted here directly
    /// because InitPageSelection only collects them and marks none as selected.
    /// </summary>
    public void Reset()
    {
        if (_pageSelectionImages.Count > 0)
        {
            foreach (var icon in _pageSelectionImages)
            {
                if (icon != null) icon.Sprite = unselectedPage;
            }
            if (_pageSelectionImages[0] is { } first) first.Sprite = selectedPage;
        }
        Debug.Log("reset start");
        _currentPage = 0;
        _lerp = false;
        _dragging = false;
        _timeStamp = 0;
        _showPageSelection = false;
        _startPosition = Vector2.Zero;
        TakeParts();
        _pageCount = CountPages(logNames: true);
        Debug.Log("Reset Count" + _pageCount);
        startingPage = 0;
        _horizontal = ChooseDirection();
        _lerp = false;
        SetPage(0);
        InitPageSelection();
        GameObject.SetActive(false);
    }

    /// <summary>
    /// Needs a ScrollRect on this same GameObject, since its Content is read straight away.
    /// Counting and choosing the direction depend on these fields, so this runs before both.
    /// </summary>
    private void TakeParts()
    {
        _scrollRectComponent = GetComponent<ScrollRect>()!;
        _scrollRectRect = RectTransform;
        _container = _scrollRectComponent.Content;
    }

    /// <summary>
    /// Inactive children are left out, matching the layout, which gives them no slot.
    /// </summary>
    private int CountPages(bool logNames)
    {
        var count = 0;
        var children = _container.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (!children[i].GameObject.ActiveSelf) continue;
            if (logNames) Debug.Log("name is " + children[i].GameObject.Name);
            count++;
        }
        return count;
    }

    /// <summary>
    /// Exactly one enabled axis decides the direction; with both or neither it warns and takes
    /// horizontal.
    /// </summary>
    private bool ChooseDirection()
    {
        if (_scrollRectComponent.Horizontal && !_scrollRectComponent.Vertical) return true;
        if (_scrollRectComponent.Vertical && !_scrollRectComponent.Horizontal) return false;
        Debug.LogWarning("Confusing setting of horizontal/vertical direction. Default set to horizontal.");
        return true;
    }

    /// <summary>
    /// Sizes the container to hold all pages and centres them on its middle. Three pages 800 wide
    /// give w = 2400 and children at X -800, 0 and 800. Vertically the order runs downwards: three
    /// pages 600 high sit at Y 600, 0 and -600.
    /// </summary>
    private void SetPagePositions()
    {
        int s, w, h;
        if (_horizontal)
        {
            s = (int)_scrollRectRect.Size.X;
            w = _pageCount * s;
            h = 0;
        }
        else
        {
            s = (int)_scrollRectRect.Size.Y;
            w = 0;
            h = _pageCount * s;
        }
        _fastSwipeThresholdMaxLimit = s;
        _container.SizeDelta = new Vector2(w, h);
        _container.AnchoredPosition = new Vector2(w / 2, h / 2);
        _pagePositions.Clear();
        // pages are laid out side by side in child order; an inactive child takes no slot, so no gap opens between pages
        var children = _container.Children;
        var i = 0;
        for (var c = 0; c < children.Count && i < _pageCount; c++)
        {
            if (!children[c].GameObject.ActiveSelf) continue;
            var child = (RectTransform)children[c];
            child.AnchoredPosition = _horizontal
                ? new Vector2(i * s - w / 2 + s / 2, 0)
                : new Vector2(0, h / 2 - s / 2 - i * s);
            // Showing a page means moving the container by the opposite of the page's own offset:
            // the child at X -800 is in view when the container stands at 800.
            _pagePositions.Add(-child.AnchoredPosition);
            i++;
        }
    }

    private void SetPage(int i)
    {
        // The inner Max keeps the upper bound at 0 when there are no pages; Math.Clamp throws if
        // the maximum is below the minimum.
        i = Math.Clamp(i, 0, Math.Max(0, _pageCount - 1));
        if (i < _pagePositions.Count) _container.AnchoredPosition = _pagePositions[i];
        _currentPage = i;
    }

    /// <summary>
    /// Stepping past either end clamps to the end page, so a drag beyond the last of three pages
    /// asks for 3, gets 2 and slides back into place. With no stored position for the page, nothing
    /// changes.
    /// </summary>
    private void LerpToPage(int i)
    {
        i = Math.Clamp(i, 0, Math.Max(0, _pageCount - 1));
        if (i >= _pagePositions.Count) return;
        _lerpTo = _pagePositions[i];
        _lerp = true;
        // the snap moves the content from here on; the scroll view's glide after a release would pull it off the page
        _scrollRectComponent.StopMovement();
        // Set before arrival, so a second step taken during a move counts from the target page.
        _currentPage = i;
    }

    /// <summary>
    /// Puts the container exactly on the target, removing the last fraction of a unit, and clears
    /// the velocity so the scroll view does not carry it on.
    /// </summary>
    private void Arrive()
    {
        _container.AnchoredPosition = _lerpTo;
        _lerp = false;
        _scrollRectComponent.Velocity = Vector2.Zero;
    }

    /// <summary>
    /// Icons are shown only if both sprites are set and the icon parent has exactly one child per
    /// active page; four icons for three pages turn them off with a warning.
    /// </summary>
    private void InitPageSelection()
    {
        _showPageSelection = unselectedPage != null && selectedPage != null;
        if (!_showPageSelection) return;
        if (pageSelectionIcons == null || pageSelectionIcons.Transform.Children.Count != _pageCount)
        {
            Debug.LogWarning("Different count of pages and selection icons - will not show page selection");
            _showPageSelection = false;
            return;
        }
        // -1 means no icon is marked yet, so the first SetPageSelection(0) is not skipped as a
        // repeat.
        _previousPageSelectionIndex = -1;
        _pageSelectionImages = [];
        var icons = pageSelectionIcons.Transform.Children;
        for (var i = 0; i < icons.Count; i++)
        {
            var image = icons[i].GameObject.GetComponent<Image>();
            if (image == null) Debug.LogWarning("Page selection icon at position " + i + " is missing Image component");
            _pageSelectionImages.Add(image);
        }
    }

    /// <summary>
    /// Swaps two sprites at most: the icon marked before goes back to unselected and the new one is
    /// marked. Repeated calls for the same page return early, which keeps calls during a drag
    /// cheap.
    /// </summary>
    private void SetPageSelection(int i)
    {
        if (!_showPageSelection || i == _previousPageSelectionIndex) return;
        if (_previousPageSelectionIndex >= 0)
        {
            Debug.Log(_previousPageSelectionIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (_pageSelectionImages[_previousPageSelectionIndex] is { } previous)
            {
                previous.Sprite = unselectedPage;
                previous.SetNativeSize();
            }
        }
        if (i >= 0 && i < _pageSelectionImages.Count && _pageSelectionImages[i] is { } icon)
        {
            icon.Sprite = selectedPage;
            icon.SetNativeSize();
        }
        _previousPageSelectionIndex = i;
    }

    /// <summary>
    /// Compares squared distances, which rank the same as real ones. With pages at 800, 0 and -800
    /// and the container at 300, page 1 wins by 90,000 to 250,000; on a tie the lower index stays.
    /// </summary>
    private int GetNearestPage()
    {
        if (_pagePositions.Count == 0) return _currentPage;
        var here = _container.AnchoredPosition;
        var nearest = 0;
        var best = float.MaxValue;
        for (var i = 0; i < _pagePositions.Count; i++)
        {
            var d = Vector2.DistanceSquared(here, _pagePositions[i]);
            if (d < best)
            {
                best = d;
                nearest = i;
            }
        }
        return nearest;
    }

    private void OnBeginDrag(PointerEventData data)
    {
        // Stops a move in progress, or Update would keep pulling the content away from the finger.
        _lerp = false;
        _dragging = false;
        // taken before the scroll view moves the content, which it does before the first drag call
        _startPosition = _container.AnchoredPosition;
    }

    private void OnDrag(PointerEventData data)
    {
        // The first call of a drag only notes the time; the icons follow from the second call on.
        if (!_dragging)
        {
            _dragging = true;
            _timeStamp = Time.UnscaledTime;
        }
        else if (_showPageSelection)
        {
            SetPageSelection(GetNearestPage());
        }
    }

    private void OnEndDrag(PointerEventData data)
    {
        // Positive means towards the next page: content dragged left, or up in a vertical list,
        // because later pages lie to the right or below. A drag that ends where it began gives 0
        // and steps back.
        var d = _horizontal ? _startPosition.X - _container.AnchoredPosition.X : _container.AnchoredPosition.Y - _startPosition.Y;
        if (d > 0) NextScreen();
        else PreviousScreen();
        _dragging = false;
    }
}
