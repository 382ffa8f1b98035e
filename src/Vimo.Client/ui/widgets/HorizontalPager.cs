using Vimo.Engine;
using Vimo.Engine.Input;
using Vimo.Engine.UI;

namespace Vimo.UI;

/// <summary>
/// Turns a horizontal scroll view into a pager: the content's active children are pages as wide as the viewport,
/// side by side; when a drag ends the content glides to the nearest page, or to the next one for a quick flick.
/// </summary>
public sealed class HorizontalPager : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Glide speed factor and the distance at which the glide snaps onto its page.</summary>
    public float lerpCoefficient = 7.5f;
    public float lerpDistanceEpsilon = 0.0005f;

    /// <summary>Drag speed (units per millisecond) from which a drag shorter than a page turns one page.</summary>
    public float velocityThreshold = 1;

    /// <summary>Lay out only the active pages.</summary>
    public bool isUpdateVisible;

    /// <summary>Raised with the page a drag or <see cref="ScrollTo"/> settles on.</summary>
    public event Action<int>? onPageChanged;

    private ScrollRect? _scrollRect;
    private Vec2 _startPosition;
    private double _startTime;
    private float _pageWidth;
    private int _pageCount;
    private bool _shouldLerp;
    private Vec2 _lerpValue;

    public ScrollRect? scrollRect => _scrollRect ??= GetComponent<ScrollRect>();

    public int pagesCount => _pageCount;

    /// <summary>The page the content is on (or gliding to).</summary>
    public int currentPage
    {
        get
        {
            var content = scrollRect?.Content;
            if (content == null || _pageWidth <= 0)
                return 0;
            var x = _shouldLerp ? _lerpValue.X : content.AnchoredPosition.X;
            return Math.Clamp(PositionToIndex(x), 0, Math.Max(0, _pageCount - 1));
        }
        set => ScrollTo(value);
    }

    protected override void Start() => UpdateVisiblePagesLayout();

    public void ScrollTo(int pageIdx)
    {
        var content = scrollRect?.Content;
        if (content == null)
            return;
        pageIdx = Math.Clamp(pageIdx, 0, Math.Max(0, _pageCount - 1));
        onPageChanged?.Invoke(pageIdx);
        _lerpValue = new Vec2(-_pageWidth * pageIdx, content.AnchoredPosition.Y);
        _shouldLerp = true;
    }

    /// <summary>Lays the pages out side by side, each as wide as the viewport.</summary>
    public void UpdateVisiblePagesLayout()
    {
        var scroll = scrollRect;
        var content = scroll?.Content;
        if (scroll == null || content == null)
            return;
        var viewport = scroll.Viewport ?? Rect;
        _pageWidth = viewport.RectSize.X;
        var index = 0;
        foreach (var page in content.Owner.Children)
        {
            if (isUpdateVisible && !page.ActiveSelf)
                continue;
            page.Rect.AnchorMin = (0, 0);
            page.Rect.AnchorMax = (0, 1);
            page.Rect.Pivot = (0, 0.5f);
            page.Rect.SizeDelta = new Vec2(_pageWidth, 0);
            page.Rect.AnchoredPosition = new Vec2(_pageWidth * index, 0);
            index++;
        }
        _pageCount = index;
        content.AnchorMin = (0, 0);
        content.AnchorMax = (0, 1);
        content.Pivot = (0, 0.5f);
        content.SizeDelta = new Vec2(_pageWidth * index, 0);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        _startPosition = scrollRect?.Content?.AnchoredPosition ?? Vec2.Zero;
        _startTime = Time.UnscaledNow;
    }

    public void OnDrag(PointerEventData eventData) => _shouldLerp = false;

    public void OnEndDrag(PointerEventData eventData)
    {
        var scroll = scrollRect;
        var content = scroll?.Content;
        if (scroll == null || content == null || _pageWidth <= 0)
            return;
        var x = content.AnchoredPosition.X;
        var milliseconds = Math.Max(1, (Time.UnscaledNow - _startTime) * 1000);
        var velocity = (x - _startPosition.X) / milliseconds;
        int page;
        var last = Math.Max(0, _pageCount - 1);
        if (Math.Abs(velocity) < velocityThreshold || Math.Abs(x - _startPosition.X) > _pageWidth)
            page = Math.Clamp(PositionToIndex(x), 0, last);
        else
            page = velocity < 0 ? Math.Min(PositionToIndex(_startPosition.X) + 1, last) : Math.Max(PositionToIndex(_startPosition.X) - 1, 0);
        onPageChanged?.Invoke(page);
        _lerpValue = new Vec2(-_pageWidth * page, content.AnchoredPosition.Y);
        _shouldLerp = true;
        scroll.Velocity = Vec2.Zero;
    }

    protected override void Update()
    {
        var content = _shouldLerp ? scrollRect?.Content : null;
        if (content == null)
            return;
        var position = content.AnchoredPosition;
        var next = position + (_lerpValue - position) * Math.Clamp(lerpCoefficient * Time.UnscaledDeltaTime, 0f, 1f);
        if (Math.Abs(next.X - _lerpValue.X) < lerpDistanceEpsilon * Math.Max(1, _pageWidth))
        {
            next = _lerpValue;
            _shouldLerp = false;
        }
        content.AnchoredPosition = next;
    }

    private int PositionToIndex(float x) => _pageWidth <= 0 ? 0 : (int)Math.Round(-x / _pageWidth, MidpointRounding.ToEven);
}
