using Vimo.Engine;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// Dims its parent's whole area except one rectangle, the hole, and glides the hole toward a new target. Rectangles
/// are in the parent's local units from its lower-left corner.
/// </summary>
public sealed class TutorialShadowHole : Component
{
    public RectTransform? shadowHole;
    public RectTransform? leftShadow;
    public RectTransform? rightShadow;
    public RectTransform? topShadow;
    public RectTransform? bottomShadow;

    /// <summary>The fraction of the remaining way covered per second.</summary>
    public float transformCoef = 10;

    private RectF _rect;

    // Differs from every target at first, so the first frame always lays out.
    private RectF _currentSmoothRect = new(1, 0, 0, 0);

    public RectF targetRect => _rect;

    public RectF currentRect => _currentSmoothRect;

    /// <summary>The new target is <paramref name="target"/>'s rectangle in its parent; none closes the hole.</summary>
    public void SetRect(RectTransform? target) => _rect = target?.GetRectRelativeToParent() ?? default;

    /// <summary>The new target is <paramref name="target"/>'s rectangle mapped into <paramref name="other"/>.</summary>
    public void SetRelativeRect(RectTransform? target, RectTransform other) => _rect = target?.GetRelativeRect(other) ?? default;

    protected override void Update() => Step(Time.DeltaTime);

    /// <summary>One frame of the glide: the way left shrinks by <c>deltaTime × transformCoef</c>, then the parts follow.</summary>
    public void Step(float deltaTime)
    {
        if (_currentSmoothRect.Equals(_rect))
            return;
        var coef = Math.Min(1f, deltaTime * transformCoef);
        var next = coef >= 1f ? _rect : Extensions.Lerp(_currentSmoothRect, _rect, coef);
        // The glide only nears its target: within a hundredth of a unit it lands, so it stops laying out.
        _currentSmoothRect = next.ApproxEquals(_rect, 0.01f) ? _rect : next;
        Layout(_currentSmoothRect);
    }

    private void Layout(RectF r)
    {
        Place(shadowHole, Vec2.Zero, Vec2.Zero, r.Min, r.Max);
        Place(leftShadow, Vec2.Zero, new Vec2(0, 1), Vec2.Zero, new Vec2(r.X, 0));
        Place(rightShadow, Vec2.Zero, Vec2.One, new Vec2(r.XMax, 0), Vec2.Zero);
        Place(topShadow, Vec2.Zero, new Vec2(0, 1), new Vec2(r.X, r.YMax), new Vec2(r.XMax, 0));
        Place(bottomShadow, Vec2.Zero, Vec2.Zero, new Vec2(r.X, 0), new Vec2(r.XMax, r.Y));
    }

    private static void Place(RectTransform? part, Vec2 anchorMin, Vec2 anchorMax, Vec2 offsetMin, Vec2 offsetMax)
    {
        if (part == null)
            return;
        part.AnchorMin = anchorMin;
        part.AnchorMax = anchorMax;
        part.OffsetMin = offsetMin;
        part.OffsetMax = offsetMax;
    }
}
