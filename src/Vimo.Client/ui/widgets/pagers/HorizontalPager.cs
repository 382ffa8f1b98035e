using System.Collections;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Input;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// Turns a horizontal scroll view into a pager: the content's children are pages as wide as the viewport, side by
/// side; when a drag ends the content glides to the nearest page, or one page on for a quick flick shorter than a
/// page. An optional index view and previous and next buttons follow the current page; pages out of view can be
/// deactivated. A wheel turn over it turns one page. The content is expected stretched across the viewport with its
/// pivot on the left edge.
/// </summary>
public class HorizontalPager : ValidatedComponent, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum DefaultPosition
    {
        First = 0,
        Last = 1,
        Unused = 2,
    }

    public const string VisibleLayoutLog = "[HorizontalPager] Update visible pages layout";

    // Scene data.
    public DefaultPosition defaultPosition = DefaultPosition.First;
    public IPagerIndexView? pageIndexView;
    public Button? nextButton;
    public Button? prevButton;
    public event Action<int>? onPageChanged;
    public float lerpCoefficient = 7.5f;
    public float lerpDistanceEpsilon = 0.0005f;

    /// <summary>Drag speed (units per millisecond) from which a drag shorter than a page turns one page.</summary>
    public float velocityThreshold = 1;

    public bool enableClipping = true;
    public bool verticalFitter;

    /// <summary>Lay out and count only the active pages.</summary>
    public bool isUpdateVisible;

    private ScrollRect? _scrollRect;
    private Vec2 _startPosition;
    private double _startTime;
    private float _pageWidth;
    private float _laidPageWidth;
    private float _pageHeight;
    private int _pageCount;
    private bool _shouldLerp;
    private Vec2 _lerpValue;

    private Action<Vec2>? _clippingListener;
    private PagerTogglePanel? _subscribedPanel;

    public ScrollRect? scrollRect => _scrollRect ??= GetComponent<ScrollRect>();

    public int pagesCount => _pageCount;

    /// <summary>The page the content would settle on if a drag ended now; setting it glides there.</summary>
    public int currentPage
    {
        get
        {
            var content = scrollRect?.Content;
            if (content == null)
                return 0;
            var position = content.AnchoredPosition;
            return PositionToIndex(FindProperPageOffset(position, Velocity(position, Time.UnscaledNow)));
        }
        set
        {
            defaultPosition = DefaultPosition.Unused;
            pageIndexView?.SetCurrentPage(value);
            ScrollTo(value);
        }
    }

    protected override void OnCreated()
    {
        _ = scrollRect;
        TakePageSize();
    }

    protected override void OnEnabled()
    {
        LayOut();
        if (pageIndexView is PagerTogglePanel panel)
        {
            panel.onTogglePressed -= OnTogglePressed;
            panel.onTogglePressed += OnTogglePressed;
            _subscribedPanel = panel;
        }
        StartRoutine(LayOutNextFrame());
    }

    protected override void OnDisabled()
    {
        if (_subscribedPanel != null)
            _subscribedPanel.onTogglePressed -= OnTogglePressed;
        _subscribedPanel = null;
    }

    protected override void Start()
    {
        // The buttons are wired also when the screen chose the page itself, or they would do nothing.
        InitButtons();
        if (defaultPosition != DefaultPosition.Unused)
        {
            var page = Math.Clamp(defaultPosition == DefaultPosition.Last ? _pageCount - 1 : 0, 0, _pageCount);
            pageIndexView?.SetCurrentPage(page);
            onPageChanged?.Invoke(page);
            UpdateButtons(page);
            var content = scrollRect?.Content;
            if (content != null)
                content.AnchoredPosition = new Vec2(IndexToStartingPosition(page), content.AnchoredPosition.Y);
        }
        // On the shared host, so it runs even when the pager is hidden meanwhile.
        RoutinesHost.StartRoutine(StartClippingLater());
    }

    private IEnumerator LayOutNextFrame()
    {
        yield return null;
        LayOut();
    }

    private IEnumerator StartClippingLater()
    {
        yield return new WaitSeconds(0.1);
        if (!enableClipping || IsDestroyed || scrollRect == null)
            yield break;
        _clippingListener ??= _ => UpdateClipping();
        scrollRect.OnValueChanged.RemoveListener(_clippingListener);
        scrollRect.OnValueChanged.AddListener(_clippingListener);
        UpdateClipping();
    }

    protected override void OnDestroyed()
    {
        if (_clippingListener != null)
            _scrollRect?.OnValueChanged.RemoveListener(_clippingListener);
    }

    private void LayOut()
    {
        if (isUpdateVisible)
            UpdateVisiblePagesLayout();
        else
            UpdatePagesLayout();
    }

    // ---- Pages

    public void ScrollTo(int pageIdx)
    {
        var content = scrollRect?.Content;
        if (content == null)
            return;
        pageIdx = Math.Clamp(pageIdx, 0, Math.Max(0, _pageCount - 1));
        pageIndexView?.SetCurrentPage(pageIdx);
        onPageChanged?.Invoke(pageIdx);
        UpdateButtons(pageIdx);
        _lerpValue = new Vec2(IndexToStartingPosition(pageIdx), content.AnchoredPosition.Y);
        _shouldLerp = true;
    }

    /// <summary>Lays every page, active or not, side by side, each as wide as the viewport.</summary>
    public void UpdatePagesLayout() => LayOutPages(onlyActive: false);

    /// <summary>Lays out and counts only the active pages, so hidden pages leave no gap.</summary>
    public void UpdateVisiblePagesLayout()
    {
        Log.Info(VisibleLayoutLog);
        LayOutPages(onlyActive: true);
    }

    private void LayOutPages(bool onlyActive)
    {
        var content = scrollRect?.Content;
        if (content == null)
            return;
        TakePageSize();
        var i = 0;
        foreach (var page in content.Owner.Children)
        {
            if (onlyActive && !page.ActiveSelf)
                continue;
            var rect = page.Rect;
            rect.AnchorMin = new Vec2(0, rect.AnchorMin.Y);
            rect.AnchorMax = new Vec2(0, rect.AnchorMax.Y);
            rect.Pivot = new Vec2(0, rect.Pivot.Y);
            rect.SizeDelta = new Vec2(_pageWidth, verticalFitter ? _pageHeight : rect.SizeDelta.Y);
            rect.AnchoredPosition = new Vec2(_pageWidth * i, rect.AnchoredPosition.Y);
            i++;
        }
        _pageCount = i;
        content.SizeDelta = new Vec2(_pageWidth * (_pageCount - 1), verticalFitter ? _pageHeight : content.SizeDelta.Y);
        // A viewport that changed width (a panel shown in another place) keeps the content on the page it stood on,
        // or that page would stand off by the difference times its index.
        if (_pageWidth > 0)
        {
            if (_laidPageWidth > 0 && _laidPageWidth != _pageWidth)
            {
                var scale = _pageWidth / _laidPageWidth;
                content.AnchoredPosition = new Vec2(content.AnchoredPosition.X * scale, content.AnchoredPosition.Y);
                _lerpValue = new Vec2(_lerpValue.X * scale, _lerpValue.Y);
            }
            _laidPageWidth = _pageWidth;
        }
        if (pageIndexView != null)
        {
            pageIndexView.SetPagesCount(_pageCount);
            // While a glide runs, the content still stands by the page it leaves: the index shows where it goes.
            pageIndexView.SetCurrentPage(_shouldLerp ? PositionToIndex(_lerpValue.X) : currentPage);
        }
    }

    private void TakePageSize()
    {
        var scroll = scrollRect;
        if (scroll == null)
            return;
        var size = (scroll.Viewport ?? scroll.Rect).RectSize;
        _pageWidth = size.X;
        _pageHeight = size.Y;
    }

    /// <summary>Deactivates the pages that do not overlap the viewport by more than 0.01 units, activates the rest.</summary>
    public void UpdateClipping()
    {
        var scroll = scrollRect;
        var content = scroll?.Content;
        if (scroll == null || content == null)
            return;
        var view = (scroll.Viewport ?? scroll.Rect).GetWorldRect();
        foreach (var page in content.Owner.Children)
        {
            var r = page.Rect.GetWorldRect();
            var visible = r.XMax > view.X + 0.01f && r.X < view.XMax - 0.01f && r.YMax > view.Y + 0.01f && r.Y < view.YMax - 0.01f;
            if (page.ActiveSelf != visible)
                page.SetActive(visible);
        }
    }

    // ---- Buttons and the toggle panel

    private void InitButtons()
    {
        if (prevButton != null)
        {
            prevButton.OnClick.RemoveAllListeners();
            prevButton.OnClick.AddListener(() =>
            {
                var page = currentPage - 1;
                UpdateButtons(page);
                ScrollTo(page);
            });
        }
        if (nextButton != null)
        {
            nextButton.OnClick.RemoveAllListeners();
            nextButton.OnClick.AddListener(() =>
            {
                var page = currentPage + 1;
                UpdateButtons(page);
                ScrollTo(page);
            });
        }
    }

    public void UpdateButtons(int pageIdx)
    {
        prevButton?.Owner.SetActive(pageIdx > 0);
        nextButton?.Owner.SetActive(pageIdx + 1 != _pageCount);
    }

    public void OnTogglePressed(int toggle)
    {
        if (toggle != currentPage)
            currentPage = toggle;
    }

    // ---- Dragging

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
        if (scroll == null || content == null)
            return;
        var position = content.AnchoredPosition;
        var offset = FindProperPageOffset(position, Velocity(position, Time.UnscaledNow));
        var page = PositionToIndex(offset);
        pageIndexView?.SetCurrentPage(page);
        onPageChanged?.Invoke(page);
        UpdateButtons(page);
        _lerpValue = new Vec2(offset, position.Y);
        _shouldLerp = true;
        scroll.Velocity = Vec2.Zero;
    }

    // ---- The wheel

    /// <summary>
    /// The scroll view moves the content only a little per notch, which would leave it between two pages: the pager
    /// turns one page the way the view moved it, from the page it stands on or is gliding to.
    /// </summary>
    public void OnScroll(PointerEventData eventData)
    {
        var scroll = scrollRect;
        var content = scroll?.Content;
        if (scroll == null || content == null || !scroll.Horizontal || scroll.Vertical)
            return;
        var delta = eventData.ScrollDelta;
        var across = MathF.Abs(delta.Y) > MathF.Abs(delta.X);
        // A view above takes a wheel turn across the pages, as the scroll view hands it on.
        if (across && Owner.Parent?.GetComponentInParent<IScrollHandler>() is Component { IsActiveAndEnabled: true })
            return;
        var move = across ? -delta.Y : delta.X;
        if (move == 0)
            return;
        var from = _shouldLerp ? PositionToIndex(_lerpValue.X) : PagerSnapping.Closest(content.AnchoredPosition.X, _pageWidth, _pageCount - 1);
        ScrollTo(move < 0 ? from + 1 : from - 1);
    }

    protected override void Update()
    {
        if (_shouldLerp)
            _shouldLerp = PagerSnapping.Glide(scrollRect, _lerpValue, lerpCoefficient, lerpDistanceEpsilon);
    }

    // ---- Snapping arithmetic

    public float Velocity(Vec2 endPosition, double endTime) => PagerSnapping.Velocity(endPosition.X, endTime, _startPosition.X, _startTime);

    public float FindProperPageOffset(Vec2 position, float velocity) => IndexToStartingPosition(
        PagerSnapping.Settle(position.X, _startPosition.X, velocity, velocityThreshold, _pageWidth, _pageWidth, _pageCount - 1));

    public float FindClosestPageOffset(Vec2 position) => IndexToStartingPosition(PagerSnapping.Closest(position.X, _pageWidth, _pageCount - 1));

    public float FindLeftPageOffset(Vec2 position) => IndexToStartingPosition(Math.Max(PositionToIndex(position) - 1, 0));

    public float FindRightPageOffset(Vec2 position) =>
        IndexToStartingPosition(Math.Max(0, Math.Min(PositionToIndex(position) + 1, _pageCount - 1)));

    public int PositionToIndex(Vec2 position) => PagerSnapping.IndexAt(position.X, _pageWidth);

    private int PositionToIndex(float x) => PagerSnapping.IndexAt(x, _pageWidth);

    public float IndexToStartingPosition(int pageIndex) => -_pageWidth * pageIndex;
}
