namespace Vimo.Engine.Rendering;

/// <summary>One graphic found by the tree walk, with what the canvas hierarchy above it says about it.</summary>
internal struct WalkItem
{
    public Graphic Graphic;
    public Affine2D Transform;
    public RectF Rect;
    public float Alpha;
    public bool HasClip;
    public RectF Clip;
    /// <summary>No canvas group above lets input through.</summary>
    public bool Raycastable;
    /// <summary>No canvas group above is non-interactable.</summary>
    public bool Interactable;
    public int Layer;

    public readonly DrawContext Context => new(Transform, Rect, Alpha);

    /// <summary>Axis-aligned bounds of the graphic's rect in canvas units.</summary>
    public readonly RectF WorldBounds => UIWalker.Bounds(Transform, Rect);
}
