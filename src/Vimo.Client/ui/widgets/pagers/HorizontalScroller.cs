using Vimo.Engine;
using Vimo.Engine.Input;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// Scrolls a strip of equal elements, several in view at once, in steps of one element: a drag ends by gliding
/// so that an element's left edge lines up with the viewport. A horizontal layout group on the content places the
/// elements; this measures them, sizes the content, snaps and drives the optional step buttons.
/// </summary>
public class HorizontalScroller : ValidatedComponent, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    // Scene data.
    public int maxElementsCount = 3;
    public Button? nextButton;
    public Button? prevButton;
    public event Action<int>? onPageChanged;
    public float lerpCoefficient = 7.5f;
    public float lerpDistanceEpsilon = 0.0005f;
    public float velocityThreshold = 1;

    private ScrollRect? _scrollRect;
    private Vec2 _startPosition;
    private double _startTime;
    private float _elementWidth;
    private float _spacing;
    private int _elementsCount;
    private bool _shouldLerp;
    private Vec2 _lerpValue;

    public ScrollRect? scrollRect => _scrollRect ??= GetComponent<ScrollRect>();

    public int ElementsCount => _elementsCount;

    private float Step => _elementWidth + _spacing;

    // The last element that can stand at the left edge with the viewport still full.
    private int LastStartIndex => Math.Max(0, _elementsCount - maxElementsCount);

    private bool Scrollable => _elementsCount > maxElementsCount;

    /// <summary>The element the content would settle on at the left edge if a drag ended now; setting it glides there.</summary>
    public int currentElement
    {
        get
        {
            var content = scrollRect?.Content;
            if (content == null)
                return 0;
            var x = content.AnchoredPosition.X;
            return SettleIndex(x, Velocity(content.AnchoredPosition, Time.UnscaledNow));
        }
        set => ScrollTo(value);
    }

    protected override void OnCreated()
    {
        _ = scrollRect;
        var group = scrollRect?.Content?.Owner.GetComponent<HorizontalLayoutGroup>();
        if (group != null)
            _spacing = group.Spacing;
    }

    protected override void OnEnabled() => UpdatePagesLayout();

    protected override void Start()
    {
        onPageChanged?.Invoke(0);
        if (prevButton != null)
        {
            prevButton.OnClick.RemoveAllListeners();
            prevButton.OnClick.AddListener(() => StepBy(-1));
        }
        if (nextButton != null)
        {
            nextButton.OnClick.RemoveAllListeners();
            nextButton.OnClick.AddListener(() => StepBy(1));
        }
        UpdateButtons(0);
    }

    private void StepBy(int delta)
    {
        var element = currentElement + delta;
        UpdateButtons(element);
        ScrollTo(element);
    }

    /// <summary>Measures the active elements, sizes the content and allows scrolling only when they do not all fit.</summary>
    public void UpdatePagesLayout()
    {
        var scroll = scrollRect;
        var content = scroll?.Content;
        if (scroll == null || content == null)
            return;
        var counted = false;
        _elementsCount = 0;
        foreach (var child in content.Owner.Children)
        {
            if (!counted)
                _elementWidth = child.Rect.SizeDelta.X;
            if (!child.ActiveSelf)
                continue;
            counted = true;
            _elementsCount++;
        }
        content.SizeDelta = new Vec2(Step * _elementsCount - _spacing, content.SizeDelta.Y);
        scroll.Horizontal = Scrollable;
        UpdateButtons(currentElement);
    }

    /// <summary>
    /// Glides so that the element stands at the left edge. The index is limited to the last start index: past it
    /// the strip would show empty room and the scroll view's edges would pull against the glide.
    /// </summary>
    public void ScrollTo(int elementIdx)
    {
        var content = scrollRect?.Content;
        if (content == null)
            return;
        elementIdx = Math.Clamp(elementIdx, 0, LastStartIndex);
        onPageChanged?.Invoke(elementIdx);
        UpdateButtons(elementIdx);
        _lerpValue = new Vec2(IndexToStartingPosition(elementIdx), content.AnchoredPosition.Y);
        _shouldLerp = true;
    }

    public void UpdateButtons(int elementIdx)
    {
        prevButton?.Owner.SetActive(elementIdx >= 1 && Scrollable);
        nextButton?.Owner.SetActive(Scrollable && elementIdx != LastStartIndex);
    }

    // ---- Dragging: ignored while every element fits

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!Scrollable)
            return;
        _startPosition = scrollRect?.Content?.AnchoredPosition ?? Vec2.Zero;
        _startTime = Time.UnscaledNow;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (Scrollable)
            _shouldLerp = false;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        var scroll = scrollRect;
        var content = scroll?.Content;
        if (!Scrollable || scroll == null || content == null)
            return;
        var position = content.AnchoredPosition;
        var element = SettleIndex(position.X, Velocity(position, Time.UnscaledNow));
        onPageChanged?.Invoke(element);
        UpdateButtons(element);
        _lerpValue = new Vec2(IndexToStartingPosition(element), position.Y);
        _shouldLerp = true;
        scroll.Velocity = Vec2.Zero;
    }

    protected override void Update()
    {
        if (_shouldLerp)
            _shouldLerp = PagerSnapping.Glide(scrollRect, _lerpValue, lerpCoefficient, lerpDistanceEpsilon);
    }

    // ---- Snapping arithmetic

    private int SettleIndex(float x, float velocity) =>
        PagerSnapping.Settle(x, _startPosition.X, velocity, velocityThreshold, Step, _elementWidth, LastStartIndex);

    public float Velocity(Vec2 endPosition, double endTime) => PagerSnapping.Velocity(endPosition.X, endTime, _startPosition.X, _startTime);

    public float FindProperPageOffset(Vec2 position, float velocity) => IndexToStartingPosition(SettleIndex(position.X, velocity));

    public float FindClosestPageOffset(Vec2 position) => IndexToStartingPosition(PagerSnapping.Closest(position.X, Step, LastStartIndex));

    public float FindLeftPageOffset(Vec2 position) => IndexToStartingPosition(Math.Max(PositionToIndex(position) - 1, 0));

    public float FindRightPageOffset(Vec2 position) => IndexToStartingPosition(Math.Min(PositionToIndex(position) + 1, LastStartIndex));

    public int PositionToIndex(Vec2 position) => PagerSnapping.IndexAt(position.X, Step);

    public float IndexToStartingPosition(int elementIndex) => -Step * elementIndex;
}
