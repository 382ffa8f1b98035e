using Vimo.Engine;

namespace Vimo.UI;

/// <summary>Keeps its object on another one, plus an offset (the tutorial's pointing hand on a button).</summary>
public sealed class FollowTransform : Component
{
    public RectTransform? followTransform;
    public Vec2 offset;

    protected override void Update()
    {
        if (followTransform == null || followTransform.Owner.IsDestroyed)
            return;
        Rect.WorldPosition = followTransform.WorldPosition + offset;
    }
}
