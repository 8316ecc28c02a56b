/*
 * Start lays out the pages and records, for each one, the container position that brings it into
 * view; all later movement aims at those recorded positions. The page buttons and the end of a
 * drag both go through LerpToPage, which sets a target and a flag, and Update then moves the
 * container there frame by frame. A new drag clears that flag, so the finger and the glide do not
 * pull against each other. The current page changes when a glide is ordered, not when it arrives,
 * while the icons follow whichever page is nearest.
 */
using System.Numerics;
using Plumtale.Engine;

namespace Plumtale.Game.Menus;

/// <summary>
/// A snapping pager on a scroll view: lays the content's children side by side as pages, snaps to the nearest
/// page after a drag, turns one page on a short fast swipe, glides at a fixed rate, and keeps indicator icons in step.
/// </summary>
public sealed class bubbleScroll : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public int startingPage;
    public float fastSwipeThresholdTime = 0.3f;
    public int fastSwipeThresholdDistance = 100;
    /// <summary>
    /// Share of the remaining distance covered per second: at 10 and a 0.02 s frame, each frame
    /// closes a fifth of the gap, so the glide slows as it nears the page.
    /// </summary>
    public float decelerationRate = 10f;
    public GameObject? prevButton;
    public GameObject? nextButton;
    public Sprite? unselectedPage;
    public Sprite? selectedPage;
    public Transform? pageSelectionIcons;

    ScrollRect _scrollRectComponent = null!;
    RectTransform _scrollRectRect = null!;
    RectTransform _container = null!;
    bool _horizontal;
    int _pageCount;
    int _currentPage;
    /// <summary>
    /// One page's width or height in whole units; a drag this long or longer is not a fast swipe
    /// and settles by nearest page instead.
    /// </summary>
    int _fastSwipeThresholdMaxLimit;
    bool _lerp;
    Vector2 _lerpTo;
    /// <summary>
    /// Container positions, not child positions: each is the negative of its page's own place, in
    /// page order.
    /// </summary>
    readonly List<Vector2> _pagePositions = new();
    bool _dragging;
    float _timeStamp;
    Vector2 _startPosition;
    bool _showPageSelection;
    int _previousPageSelectionIndex;
    readonly List<Image?> _pageSelectionImages = new();

    public int CurrentPage => _currentPage;

    protected override void Start()
    {
        _scrollRectComponent = GetComponent<ScrollRect>()!;
        _scrollRectRect = (RectTransform)Transform;
        _container = _scrollRectComponent.Content!;
        _pageCount = _container.ChildCount;
        if (_scrollRectComponent.Horizontal && !_scrollRectComponent.Vertical) _horizontal = true;
        else if (!_scrollRectComponent.Horizontal && _scrollRectComponent.Vertical) _horizontal = false;
        else
        {
            Debug.LogWarning("Confusing setting of horizontal/vertical direction. Default set to horizontal.");
            _horizontal = true;
        }
        _lerp = false;
        // Order matters from here: SetPage reads the positions filled here, and SetPageSelection
        // needs the icon list and flag that InitPageSelection prepares.
        SetPagePositions();
        SetPage(startingPage);
        InitPageSelection();
        if (_showPageSelection) SetPageSelection(Math.Clamp(startingPage, 0, Math.Max(0, _pageCount - 1)));
        nextButton?.GetComponent<Button>()?.OnClick.AddListener(NextScreen);
        prevButton?.GetComponent<Button>()?.OnClick.AddListener(PreviousScreen);
    }

    protected override void Update()
    {
        if (!_lerp) return;
        // Capped at 1 so that a long frame lands on the target instead of overshooting it.
        float t = MathF.Min(decelerationRate * Time.DeltaTime, 1f);
        var p = _container.AnchoredPosition;
        var next = p + (_lerpTo - p) * t;
        _container.AnchoredPosition = next;
        // Squared distance, so the glide ends within half a unit; the shrinking steps alone would
        // only creep closer.
        if (Vector2.DistanceSquared(next, _lerpTo) < 0.25f)
        {
            _container.AnchoredPosition = _lerpTo;
            _lerp = false;
            _scrollRectComponent.Velocity = Vector2.Zero;
        }
        if (_showPageSelection) SetPageSelection(GetNearestPage());
    }

    void SetPagePositions()
    {
        int w = 0, h = 0, total;
        if (_horizontal)
        {
            w = (int)_scrollRectRect.Rect.Width;
            total = w * _pageCount;
            _container.SizeDelta = new Vector2(total, 0);
            _container.AnchoredPosition = new Vector2(total / 2, 0);
            _fastSwipeThresholdMaxLimit = w;
        }
        else
        {
            h = (int)_scrollRectRect.Rect.Height;
            total = h * _pageCount;
            _container.SizeDelta = new Vector2(0, total);
            _container.AnchoredPosition = new Vector2(0, total / 2);
            _fastSwipeThresholdMaxLimit = h;
        }
        _pagePositions.Clear();
        for (int i = 0; i < _pageCount; i++)
        {
            var child = (RectTransform)_container.GetChild(i);
            // With three pages 400 wide, total is 1200 and the children sit at -400, 0 and 400, so
            // the container goes to 400, 0 and -400 to show them. Vertical pages run downwards
            // from the top.
            var position = _horizontal ? new Vector2(w / 2 - total / 2 + i * w, 0) : new Vector2(0, total / 2 - h / 2 - i * h);
            child.AnchoredPosition = position;
            _pagePositions.Add(-position);
        }
    }

    void SetPage(int aPageIndex)
    {
        if (_pageCount == 0) return;
        aPageIndex = Math.Clamp(aPageIndex, 0, _pageCount - 1);
        _container.AnchoredPosition = _pagePositions[aPageIndex];
        _currentPage = aPageIndex;
    }

    void LerpToPage(int aPageIndex)
    {
        if (_pageCount == 0) return;
        aPageIndex = Math.Clamp(aPageIndex, 0, _pageCount - 1);
        _lerpTo = _pagePositions[aPageIndex];
        _currentPage = aPageIndex;
        _lerp = true;
        // The glide alone moves the content: the scroll view's own inertia from the swipe would carry it past the card.
        _scrollRectComponent.Velocity = Vector2.Zero;
    }

    void InitPageSelection()
    {
        _showPageSelection = unselectedPage != null && selectedPage != null;
        if (!_showPageSelection) return;
        if (pageSelectionIcons == null || pageSelectionIcons.ChildCount != _pageCount)
        {
            Debug.LogWarning("Different count of pages and selection icons - will not show page selection");
            _showPageSelection = false;
            return;
        }
        // -1 means no icon is lit yet, so the first selection has nothing to switch off.
        _previousPageSelectionIndex = -1;
        _pageSelectionImages.Clear();
        for (int i = 0; i < pageSelectionIcons.ChildCount; i++)
        {
            var image = pageSelectionIcons.GetChild(i).GameObject.GetComponent<Image>();
            if (image == null) Debug.LogWarning("Page selection icon at position " + i + " is missing Image component");
            // A missing image is still added as null, to keep list indexes equal to page indexes.
            _pageSelectionImages.Add(image);
        }
    }

    void SetPageSelection(int aPageIndex)
    {
        // An empty pager has no icon to light.
        if (_previousPageSelectionIndex == aPageIndex || aPageIndex >= _pageSelectionImages.Count) return;
        if (_previousPageSelectionIndex >= 0 && _pageSelectionImages[_previousPageSelectionIndex] is { } previous) previous.Sprite = unselectedPage;
        if (_pageSelectionImages[aPageIndex] is { } current) current.Sprite = selectedPage;
        _previousPageSelectionIndex = aPageIndex;
    }

    int GetNearestPage()
    {
        var position = _container.AnchoredPosition;
        float best = float.MaxValue;
        int nearest = _currentPage;
        for (int i = 0; i < _pagePositions.Count; i++)
        {
            float d = Vector2.DistanceSquared(position, _pagePositions[i]);
            // Strictly less, so a tie goes to the lower page; with no pages the current index
            // comes back.
            if (d < best)
            {
                best = d;
                nearest = i;
            }
        }
        return nearest;
    }

    void NextScreen() => LerpToPage(_currentPage + 1);
    void PreviousScreen() => LerpToPage(_currentPage - 1);

    public void OnBeginDrag(PointerEventData e)
    {
        // Makes the next OnDrag record the time and position that the swipe is measured from.
        _dragging = false;
        _lerp = false;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!_dragging)
        {
            _dragging = true;
            _timeStamp = Time.UnscaledTime;
            _startPosition = _container.AnchoredPosition;
        }
        else if (_showPageSelection) SetPageSelection(GetNearestPage());
    }

    public void OnEndDrag(PointerEventData e)
    {
        var position = _container.AnchoredPosition;
        // Positive means forward on both axes: content dragged left, or up, leads to the next
        // page.
        float d = _horizontal ? _startPosition.X - position.X : position.Y - _startPosition.Y;
        bool fast = Time.UnscaledTime - _timeStamp < fastSwipeThresholdTime
                    && MathF.Abs(d) > fastSwipeThresholdDistance
                    && MathF.Abs(d) < _fastSwipeThresholdMaxLimit;
        // A 150-unit drag in 0.2 s on an 800-wide page turns one page even though the nearest is
        // still the old one. Past either end, LerpToPage clamps the index and the content glides
        // back.
        LerpToPage(fast ? (d > 0 ? _currentPage + 1 : _currentPage - 1) : GetNearestPage());
        _dragging = false;
    }
}
