/*
 * Keeps one child of the scroll content active, following the pager's page changes, and copies the
 * content's height to the viewport. OnPageChanged switches the children first and then calls
 * FitScrollSizeByContent; Start only does the sizing, so the children's active states stay as they
 * were until the first page change.
 */
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>Shows only the pager's current page and sizes the viewport to the content's height.</summary>
public class VerticalScrollSizerByContent : ValidatedComponent
{
    public HorizontalPager? _horizontalPager;

    private ScrollRect? _scrollRect;
    private float _pageHeight;

    protected override void OnCreated()
    {
        _scrollRect = GetComponent<ScrollRect>();
        // Subscribed at creation, so a page change raised before Start is handled too.
        if (_horizontalPager != null)
            _horizontalPager.onPageChanged += OnPageChanged;
    }

    protected override void OnDestroyed()
    {
        if (_horizontalPager != null)
            _horizontalPager.onPageChanged -= OnPageChanged;
    }

    protected override void Start() => FitScrollSizeByContent();

    public void OnPageChanged(int index)
    {
        var content = _scrollRect?.Content;
        if (content == null)
            return;
        var children = content.Owner.Children;
        // An index that matches no child deactivates them all.
        for (var i = 0; i < children.Count; i++)
            children[i].SetActive(i == index);
        FitScrollSizeByContent();
    }

    public void FitScrollSizeByContent()
    {
        var content = _scrollRect?.Content;
        var viewport = _scrollRect?.Viewport;
        if (content == null || viewport == null)
            return;
        _pageHeight = content.RectSize.Y;
        viewport.SizeDelta = new Vec2(viewport.SizeDelta.X, _pageHeight);
    }
}
