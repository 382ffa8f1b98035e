/*
 * Measures the viewport once in Start, then writes that height to the scroll content and its
 * direct children.
 */
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>Gives the content of its scroll view and every page in it the viewport's height.</summary>
public class VerticalContentSizer : ValidatedComponent
{
    private ScrollRect? _scrollRect;
    private float _pageHeight;

    protected override void OnCreated() => _scrollRect = GetComponent<ScrollRect>();

    protected override void Start()
    {
        _scrollRect ??= GetComponent<ScrollRect>();
        if (_scrollRect == null)
            return;
        // Without a separate viewport, the scroll view's own rectangle is measured.
        _pageHeight = (_scrollRect.Viewport ?? _scrollRect.Rect).RectSize.Y;
        FitChildSize();
    }

    /// <summary>
    /// Call again after adding pages; it reuses the height measured in Start, which is 0 until
    /// then.
    /// </summary>
    public void FitChildSize()
    {
        var content = _scrollRect?.Content;
        if (content == null)
            return;
        foreach (var child in content.Owner.Children)
            SetHeight(child.Rect);
        SetHeight(content);
    }

    private void SetHeight(RectTransform rect) => rect.SizeDelta = new Vec2(rect.SizeDelta.X, _pageHeight);
}
