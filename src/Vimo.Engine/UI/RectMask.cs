namespace Vimo.Engine.UI;

/// <summary>
/// Clips everything below its object to its rect (the axis-aligned bounds of its world corners). Clipped-away
/// parts are neither drawn nor hit by the pointer. Nested masks intersect.
/// </summary>
public sealed class RectMask : Component
{
    /// <summary>Shrinks (positive) or grows (negative) the clip rect on each side, in canvas units.</summary>
    public Thickness Padding { get; set; }
}
