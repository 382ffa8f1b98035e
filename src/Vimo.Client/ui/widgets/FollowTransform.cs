using Vimo.Engine;

namespace Vimo.UI;

/// <summary>Keeps its object on another one, plus an offset (the tutorial's pointing hand on a button).</summary>
public sealed class FollowTransform : Component
{
    public RectTransform? followTransform;
    public Vec2 offset;

    /// <summary>
    /// When set, the object rests this far above the target's top edge instead of at <see cref="offset"/>, however
    /// the target's size changes (a hand whose tip must not cover the target's caption).
    /// </summary>
    public float? gapAboveTop;

    /// <summary>When set, the object rests this far left of the target's left edge, level with its middle.</summary>
    public float? gapLeftOf;

    /// <summary>When set, the object rests this far right of the target's right edge, level with its middle.</summary>
    public float? gapRightOf;

    protected override void Update() => Snap();

    /// <summary>Moves the object onto its target now (an object shown after this frame's updates would show a frame astray).</summary>
    public void Snap()
    {
        if (followTransform == null || followTransform.Owner.IsDestroyed)
            return;
        var shift = offset;
        if (gapAboveTop is { } gap)
            shift = new Vec2(0, followTransform.WorldBounds.Max.Y - followTransform.WorldPosition.Y + Rect.WorldBounds.Height / 2 + gap);
        else if (gapLeftOf is { } left)
        {
            var bounds = followTransform.WorldBounds;
            shift = new Vec2(bounds.X - followTransform.WorldPosition.X - Rect.WorldBounds.Width / 2 - left,
                bounds.Y + bounds.Height / 2 - followTransform.WorldPosition.Y);
        }
        else if (gapRightOf is { } right)
        {
            var bounds = followTransform.WorldBounds;
            shift = new Vec2(bounds.XMax - followTransform.WorldPosition.X + Rect.WorldBounds.Width / 2 + right,
                bounds.Y + bounds.Height / 2 - followTransform.WorldPosition.Y);
        }
        Rect.WorldPosition = followTransform.WorldPosition + shift;
    }
}
