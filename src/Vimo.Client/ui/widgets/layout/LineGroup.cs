/*
 * Lays the object's children side by side, one group width apart, and each frame moves them so
 * that the current page comes to x = 0. Initialize collects the pages and must run before SetPage
 * can take effect; Start calls it. SetPage only stores the index, and Update does the rest through
 * MovePages and ResizeLine, which both ease by a fraction of the remaining gap.
 */
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>A strip of pages that slides to the selected page and eases its own height to that page's height.</summary>
public class LineGroup : ValidatedComponent
{
    public float _swapSpeed = 1;
    public float _resizeSpeed = 1;

    private readonly List<RectTransform> _pages = new();
    private uint _currentPage;
    private RectTransform? _groupRect;
    private LayoutElement? _layout;
    private bool _layoutLooked;

    public RectTransform groupRect => _groupRect ??= Rect;

    public LayoutElement? layout
    {
        get
        {
            if (!_layoutLooked)
            {
                _layout = GetComponent<LayoutElement>();
                _layoutLooked = true;
            }
            return _layout;
        }
    }

    public IReadOnlyList<RectTransform> pages => _pages;

    public uint currentPage => _currentPage;

    protected override void Start() => Initialize();

    /// <summary>
    /// Run again after children change; the current index is kept, even if fewer pages remain.
    /// </summary>
    public void Initialize()
    {
        _pages.Clear();
        var width = groupRect.RectSize.X;
        foreach (var child in Owner.Children)
        {
            var rect = child.Rect;
            rect.AnchoredPosition = new Vec2(width * _pages.Count, rect.AnchoredPosition.Y);
            _pages.Add(rect);
        }
    }

    /// <summary>
    /// An index past the last page is ignored, so before Initialize every call is.
    /// </summary>
    public void SetPage(uint id)
    {
        if (id < _pages.Count)
            _currentPage = id;
    }

    protected override void Update()
    {
        MovePages();
        ResizeLine();
    }

    public void MovePages()
    {
        var width = groupRect.RectSize.X;
        var step = Time.DeltaTime * _swapSpeed;
        for (var i = 0; i < _pages.Count; i++)
        {
            var page = _pages[i];
            // Pages before the current one get negative targets: at width 300 with page 2 current,
            // page 0 goes to -600.
            var target = width * (i - (long)_currentPage);
            var x = page.AnchoredPosition.X;
            // The step is both tolerance and fraction: at 0.02, a page 100 units off moves 2, and
            // one within 0.02 stays put.
            if (Math.Abs(x - target) > step)
                page.AnchoredPosition = new Vec2(x + (target - x) * Math.Clamp(step, 0, 1), page.AnchoredPosition.Y);
        }
    }

    public void ResizeLine()
    {
        if (_pages.Count == 0)
            return;
        // The index can exceed the list after a repeated Initialize, so the last page stands in.
        var page = _pages[(int)Math.Min(_currentPage, (uint)_pages.Count - 1)];
        // An inactive page counts as height 0, which collapses the strip.
        var target = page.Owner.ActiveInHierarchy ? page.RectSize.Y : 0;
        var height = groupRect.RectSize.Y;
        var step = Time.DeltaTime * _resizeSpeed;
        if (Math.Abs(height - target) <= step)
            return;
        var next = height + (target - height) * Math.Clamp(step, 0, 1);
        groupRect.SetSizeWithCurrentAnchors(1, next);
        if (layout != null)
            layout.MinHeight = next;
    }
}
