using Vimo.Engine;

namespace Vimo.UI;

/// <summary>Turns its object at a steady speed: the waiting indicator.</summary>
internal sealed class SpinningRing : Component
{
    /// <summary>Degrees per second, clockwise.</summary>
    public float speed = 240;

    protected override void Update() => Rect.Rotation = (Rect.Rotation - speed * Time.UnscaledDeltaTime) % 360;
}
