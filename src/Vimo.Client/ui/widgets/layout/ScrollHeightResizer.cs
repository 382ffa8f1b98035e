/*
 * Matches the scroll view's height to the pager's page, at once for the first page and gradually
 * after each page change. Start subscribes to the pager and takes the first child of the content
 * as the starting page. OnHeightResize then only picks the target and raises a flag, and Update
 * does the easing until the flag drops.
 */
using Vimo.Engine;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>Eases a pager's scroll view to the height of the page it shows.</summary>
public class ScrollHeightResizer : ValidatedComponent
{
    public float _transitionSpeed = 10;
    public HorizontalPager? _horizontalPager;

    private RectTransform? _pageRT;
    private bool _isResise;
    private RectTransform? _scrollRT;

    protected override void Start()
    {
        if (_horizontalPager == null)
            return;
        _horizontalPager.onPageChanged += OnHeightResize;
        _scrollRT = _horizontalPager.scrollRect?.Rect;
        var content = _horizontalPager.scrollRect?.Content;
        if (content == null || _scrollRT == null || content.Owner.ChildCount == 0)
            return;
        _pageRT = content.Owner.GetChild(0).Rect;
        _scrollRT.SizeDelta = new Vec2(_scrollRT.SizeDelta.X, _pageRT.SizeDelta.Y);
    }

    protected override void OnDestroyed()
    {
        if (_horizontalPager != null)
            _horizontalPager.onPageChanged -= OnHeightResize;
    }

    /// <summary>
    /// An index without a matching child leaves the current target alone. A change during a
    /// transition just swaps the target, and easing goes on from the height reached.
    /// </summary>
    public void OnHeightResize(int index)
    {
        var content = _horizontalPager?.scrollRect?.Content;
        if (content == null || index < 0 || index >= content.Owner.ChildCount)
            return;
        _pageRT = content.Owner.GetChild(index).Rect;
        _isResise = true;
    }

    protected override void Update()
    {
        if (!_isResise || _scrollRT == null || _pageRT == null)
            return;
        var scroll = _scrollRT.SizeDelta;
        var page = _pageRT.SizeDelta;
        var distance = Vec2.Distance(scroll, page);
        // At speed 10 and a 0.02 s frame, a fifth of the gap closes: 100 toward 200 becomes 120.
        // The clamp keeps a long frame from overshooting.
        var height = scroll.Y + (page.Y - scroll.Y) * Math.Clamp(_transitionSpeed * Time.DeltaTime, 0, 1);
        // Easing by fractions never quite arrives, so the last unit is snapped.
        if (distance < 1)
        {
            height = page.Y;
            _isResise = false;
        }
        _scrollRT.SizeDelta = new Vec2(scroll.X, height);
    }
}
