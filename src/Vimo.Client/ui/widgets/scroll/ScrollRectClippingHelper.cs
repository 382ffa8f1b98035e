using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// Deactivates the objects of a scroll view's content that lie outside its viewport (less half a unit at the
/// right and top edges), down to <see cref="maxDepth"/> levels. A nested scroll view with a helper of its own
/// clips its own content; this one starts, stops and resets it with itself.
/// </summary>
public class ScrollRectClippingHelper : ValidatedComponent
{
    public const int startingDepth = 1;

    public int maxDepth = 2;

    private ScrollRect? _scrollRect;
    private RectF _viewPortWorldRect;
    private RectTransform? _viewPortTransform;
    private Action<Vec2>? _clippingAction;

    protected override void OnCreated() => Setup();

    private void Setup()
    {
        _scrollRect ??= GetComponent<ScrollRect>();
        if (_scrollRect != null)
            _viewPortTransform = _scrollRect.Viewport ?? _scrollRect.Rect;
        _clippingAction ??= _ => UpdateClipping();
    }

    public void StartUpdateClipping()
    {
        Setup();
        if (_scrollRect != null)
        {
            _scrollRect.OnValueChanged.RemoveListener(_clippingAction!);
            _scrollRect.OnValueChanged.AddListener(_clippingAction!);
        }
        foreach (var inner in InnerHelpers())
            inner.StartUpdateClipping();
    }

    public void StopUpdateClipping()
    {
        if (_scrollRect != null && _clippingAction != null)
            _scrollRect.OnValueChanged.RemoveListener(_clippingAction);
        foreach (var inner in InnerHelpers())
            inner.StopUpdateClipping();
    }

    /// <summary>Activates everything the clipping walk reaches, here and in the inner helpers.</summary>
    public void ResetClipping()
    {
        Setup();
        if (_viewPortTransform != null)
            Walk(_viewPortTransform.Owner, startingDepth, reset: true);
        foreach (var inner in InnerHelpers())
            inner.ResetClipping();
    }

    public void UpdateClipping()
    {
        Setup();
        if (_viewPortTransform == null)
            return;
        var view = _viewPortTransform.GetWorldRect();
        _viewPortWorldRect = new RectF(view.X, view.Y, view.Width - 0.5f, view.Height - 0.5f);
        Walk(_viewPortTransform.Owner, startingDepth, reset: false);
    }

    private void Walk(SceneObject parent, int depth, bool reset)
    {
        foreach (var child in parent.Children)
        {
            Check(child, reset);
            if (depth < maxDepth && child.GetComponent<ScrollRectClippingHelper>() == null)
                Walk(child, depth + 1, reset);
        }
    }

    private void Check(SceneObject item, bool reset)
    {
        var visible = reset || Overlaps(item.Rect.GetWorldRect(), _viewPortWorldRect);
        if (item.ActiveSelf != visible)
            item.SetActive(visible);
    }

    private static bool Overlaps(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private IEnumerable<ScrollRectClippingHelper> InnerHelpers()
    {
        foreach (var helper in Owner.GetComponentsInChildren<ScrollRectClippingHelper>())
            if (helper != this)
                yield return helper;
    }
}
