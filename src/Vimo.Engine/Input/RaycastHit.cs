using Vimo.Engine.Rendering;

namespace Vimo.Engine.Input;

/// <summary>
/// The top-most graphic under a point. <see cref="Interactable"/> is false when a canvas group above it is not
/// interactable: such a hit still stops the pointer reaching what lies below, but nothing receives it.
/// </summary>
public readonly record struct RaycastHit(SceneObject? Object, Graphic? Graphic, bool Interactable)
{
    public bool IsHit => Object != null;

    /// <summary>The object that receives pointer events: the hit object when interactable, else none.</summary>
    public SceneObject? Target => Interactable ? Object : null;
}
