namespace Vimo.Engine.Rendering;

/// <summary>
/// Where a graphic is drawn this frame: its local-to-canvas transform, its rect in local units (the pivot is
/// the origin) and the alpha of the canvas groups above it.
/// </summary>
public readonly struct DrawContext
{
    public readonly Affine2D Transform;
    public readonly RectF Rect;
    public readonly float Alpha;

    public DrawContext(Affine2D transform, RectF rect, float alpha)
    {
        Transform = transform;
        Rect = rect;
        Alpha = alpha;
    }
}
