using Vimo.Engine.Rendering;

namespace Vimo.Engine.UI;

/// <summary>
/// Draws a whole texture, or the part of it in <see cref="UVRect"/>, over its rect. With a material whose shader
/// is <see cref="Material.CircleMaskShader"/> it draws only the circle (an ellipse in a non-square rect) inscribed
/// in its rect: round avatars.
/// </summary>
public sealed class RawImage : Graphic, ILayoutElement
{
    private const int CircleSegments = 48;

    private Texture? _texture;
    private RectF _uvRect = new(0, 0, 1, 1);

    public RawImage()
    {
    }

    public RawImage(Texture? texture) => _texture = texture;

    public Texture? Texture
    {
        get => _texture;
        set
        {
            if (_texture == value)
                return;
            _texture = value;
            SetAllDirty();
        }
    }

    /// <summary>
    /// The part of the texture shown, as fractions of its size, measured like everything else from the
    /// bottom-left corner (x right, y up).
    /// </summary>
    public RectF UVRect
    {
        get => _uvRect;
        set
        {
            if (_uvRect == value)
                return;
            _uvRect = value;
            SetAllDirty();
        }
    }

    public override Texture? MainTexture => _texture;

    public float MinWidth => 0;
    public float MinHeight => 0;
    public float PreferredWidth => _texture == null ? 0 : _texture.Width * _uvRect.Width;
    public float PreferredHeight => _texture == null ? 0 : _texture.Height * _uvRect.Height;
    public float FlexibleWidth => -1;
    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;
    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }

    public void SetNativeSize()
    {
        if (_texture == null)
            return;
        Rect.SetSizeWithCurrentAnchors(0, PreferredWidth);
        Rect.SetSizeWithCurrentAnchors(1, PreferredHeight);
    }

    protected override void OnPopulateMesh(Mesh mesh, RectF rect)
    {
        // Texture coordinates count rows from the top.
        var u0 = _uvRect.X;
        var u1 = _uvRect.XMax;
        var vTop = 1 - _uvRect.YMax;
        var vBottom = 1 - _uvRect.Y;
        if (Material?.Shader == Rendering.Material.CircleMaskShader)
        {
            Circle(mesh, rect, u0, u1, vTop, vBottom);
            return;
        }
        mesh.AddQuad(rect.Min, rect.Max, new Vec2(u0, vTop), new Vec2(u1, vBottom), Color.White);
    }

    private static void Circle(Mesh mesh, RectF rect, float u0, float u1, float vTop, float vBottom)
    {
        var c = rect.Center;
        var centre = mesh.AddVertex(c, new Vec2((u0 + u1) * 0.5f, (vTop + vBottom) * 0.5f), Color.White);
        var first = -1;
        var prev = -1;
        for (var i = 0; i < CircleSegments; i++)
        {
            var a = i * (2 * MathF.PI / CircleSegments);
            var fx = 0.5f + 0.5f * MathF.Cos(a);
            var fy = 0.5f + 0.5f * MathF.Sin(a);
            var v = mesh.AddVertex(new Vec2(rect.X + rect.Width * fx, rect.Y + rect.Height * fy),
                new Vec2(u0 + (u1 - u0) * fx, vBottom + (vTop - vBottom) * fy), Color.White);
            if (prev >= 0)
                mesh.AddTriangle(centre, prev, v);
            else
                first = v;
            prev = v;
        }
        mesh.AddTriangle(centre, prev, first);
    }

    /// <summary>Only points inside the circle hit a circle-masked image.</summary>
    public override bool Raycast(Vec2 canvasPoint, in DrawContext context)
    {
        var local = context.Transform.Inverse().Apply(canvasPoint);
        var r = context.Rect;
        if (!r.Contains(local))
            return false;
        if (Material?.Shader != Rendering.Material.CircleMaskShader || r.Width <= 0 || r.Height <= 0)
            return true;
        var dx = (local.X - r.Center.X) / (r.Width * 0.5f);
        var dy = (local.Y - r.Center.Y) / (r.Height * 0.5f);
        return dx * dx + dy * dy <= 1;
    }
}
