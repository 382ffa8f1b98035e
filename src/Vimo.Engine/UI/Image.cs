/*
 * Builds the mesh for a sprite image and reports its preferred size to the layout. OnPopulateMesh
 * turns the sprite's region into texture coordinates, then hands over to Sliced or Filled or adds
 * one quad; Filled passes radial fills on to Radial. Positions grow upwards while texture rows
 * grow downwards, so the bottom of the rect is paired with uvMax.Y throughout. Setters that can
 * change the preferred size mark everything dirty, while those that alter only the drawing mark
 * just the vertices.
 */
using Vimo.Engine.Rendering;

namespace Vimo.Engine.UI;

/// <summary>
/// Draws a sprite (or plain colour without one): stretched over the rect, nine-sliced (corners kept, edges and
/// centre stretched), or filled part way (horizontally, vertically or radially from an origin). One sprite pixel
/// is one canvas unit. Its preferred size is the sprite's size (the borders for a sliced one).
/// </summary>
public class Image : Graphic, ILayoutElement
{
    /// <summary>
    /// Sliced takes effect only when the sprite has a border; without one the image is a single
    /// quad over the whole rect.
    /// </summary>
    public enum ImageType { Simple = 0, Sliced = 1, Filled = 2 }

    /// <summary>
    /// Filled handles Horizontal and Vertical by name and sends any other value to the radial fan.
    /// </summary>
    public enum FillMethod { Horizontal = 0, Vertical = 1, Radial360 = 2 }

    /// <summary>Fill origins: horizontal Left/Right, vertical Bottom/Top, radial Bottom/Right/Top/Left.</summary>
    public enum Origin { Left = 0, Right = 1, Bottom = 2, Top = 3 }

    /// <summary>
    /// The number of corners a sweep of less than a full turn can pass. Radial's loop runs at most
    /// one round more, and that round only finds that the end is reached.
    /// </summary>
    private const int RadialSegments = 4;

    private Sprite? _sprite;
    private ImageType _type;
    private bool _preserveAspect;
    private bool _fillCenter = true;
    private FillMethod _fillMethod = FillMethod.Radial360;
    /// <summary>
    /// Kept within 0..1 by the property; at 0 a filled image adds no geometry, at 1 it shows the
    /// whole sprite.
    /// </summary>
    private float _fillAmount = 1;
    private bool _fillClockwise = true;
    /// <summary>
    /// Bottom suits the radial default. A horizontal fill tests only for Right and a vertical one
    /// only for Top, so with Bottom they grow from the left and from the bottom.
    /// </summary>
    private Origin _fillOrigin = Origin.Bottom;
    /// <summary>
    /// Divides the border sizes, so it must stay above zero; the property's lower bound of 0.01
    /// sees to that.
    /// </summary>
    private float _pixelsPerUnitMultiplier = 1;

    public Image()
    {
    }

    /// <summary>
    /// Sets the field directly, so constructing an image does not run the property's dirty marking.
    /// </summary>
    public Image(Sprite? sprite) => _sprite = sprite;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (_sprite == value)
                return;
            _sprite = value;
            SetAllDirty();
        }
    }

    /// <summary>
    /// Marks the layout too, because the preferred size switches between the sprite's size and the
    /// sum of its borders.
    /// </summary>
    public ImageType Type { get => _type; set { if (_type != value) { _type = value; SetAllDirty(); } } }

    /// <summary>Simple and filled images keep the sprite's aspect ratio, centred in the rect.</summary>
    public bool PreserveAspect { get => _preserveAspect; set { if (_preserveAspect != value) { _preserveAspect = value; SetVerticesDirty(); } } }

    /// <summary>A sliced image without its centre draws only the frame.</summary>
    public bool FillCenter { get => _fillCenter; set { if (_fillCenter != value) { _fillCenter = value; SetVerticesDirty(); } } }

    public FillMethod Method { get => _fillMethod; set { if (_fillMethod != value) { _fillMethod = value; SetVerticesDirty(); } } }

    /// <summary>0..1 of the image shown by a filled image.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set
        {
            // The value is clamped before the comparison, so setting 1.5 on a full image changes
            // nothing and costs no rebuild.
            var v = Math.Clamp(value, 0, 1);
            if (v == _fillAmount)
                return;
            _fillAmount = v;
            SetVerticesDirty();
        }
    }

    public bool FillClockwise { get => _fillClockwise; set { if (_fillClockwise != value) { _fillClockwise = value; SetVerticesDirty(); } } }

    public Origin FillOrigin { get => _fillOrigin; set { if (_fillOrigin != value) { _fillOrigin = value; SetVerticesDirty(); } } }

    /// <summary>Scales the slice borders down (2: borders drawn at half their pixel size).</summary>
    public float PixelsPerUnitMultiplier
    {
        get => _pixelsPerUnitMultiplier;
        set { _pixelsPerUnitMultiplier = MathF.Max(0.01f, value); SetAllDirty(); }
    }

    public override Texture? MainTexture => _sprite?.Texture;

    public float MinWidth => 0;
    public float MinHeight => 0;

    /// <summary>
    /// Borders of 12 and 8 pixels with a multiplier of 2 give a preferred width of 10: the least at
    /// which the side columns keep their drawn size. Without a sprite the answer is 0, not "no
    /// opinion".
    /// </summary>
    public float PreferredWidth => _sprite == null ? 0 : _type == ImageType.Sliced
        ? (_sprite.Border.Left + _sprite.Border.Right) / _pixelsPerUnitMultiplier
        : _sprite.Size.X;

    public float PreferredHeight => _sprite == null ? 0 : _type == ImageType.Sliced
        ? (_sprite.Border.Bottom + _sprite.Border.Top) / _pixelsPerUnitMultiplier
        : _sprite.Size.Y;

    /// <summary>
    /// Negative, so the image makes no claim to left-over space and leaves the answer to other
    /// components.
    /// </summary>
    public float FlexibleWidth => -1;
    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;
    /// <summary>
    /// Nothing to prepare: the sizes above are computed from the fields whenever they are read.
    /// </summary>
    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }

    /// <summary>Sizes the rect to the sprite.</summary>
    public void SetNativeSize()
    {
        // Without a sprite the rect keeps its size. Otherwise axis 0 gets the width and axis 1 the
        // height, from the full sprite size even for a sliced image.
        if (_sprite == null)
            return;
        Rect.SetSizeWithCurrentAnchors(0, _sprite.Size.X);
        Rect.SetSizeWithCurrentAnchors(1, _sprite.Size.Y);
    }

    protected override void OnPopulateMesh(Mesh mesh, RectF rect)
    {
        var uvMin = Vec2.Zero;
        var uvMax = Vec2.One;
        if (_sprite != null)
        {
            var t = _sprite.Texture;
            var r = _sprite.Region;
            // Converts the region from pixels to fractions of the texture: x from 64 to 128 in a
            // texture 256 wide becomes 0.25 to 0.5. Without a sprite the full 0..1 range is used.
            uvMin = new Vec2(r.X / t.Width, r.Y / t.Height);
            uvMax = new Vec2(r.XMax / t.Width, r.YMax / t.Height);
        }
        var color = Color.White;
        switch (_type)
        {
            // The border test keeps Sliced from running without a sprite, which it relies on when
            // it reads the sprite unchecked.
            case ImageType.Sliced when _sprite is { HasBorder: true }:
                Sliced(mesh, rect, uvMin, uvMax, color);
                break;
            case ImageType.Filled:
                Filled(mesh, Aspect(rect), uvMin, uvMax, color);
                break;
            default:
                // A sliced image that lands here has no borders; it still ignores PreserveAspect
                // and fills the rect.
                var r2 = _type == ImageType.Sliced ? rect : Aspect(rect);
                mesh.AddQuad(r2.Min, r2.Max, uvMin, uvMax, color);
                break;
        }
    }

    /// <summary>
    /// Returns the largest rect of the sprite's proportions that fits inside the given one, or the
    /// given one when either has an empty side, which also avoids dividing by zero.
    /// </summary>
    private RectF Aspect(RectF rect)
    {
        if (!_preserveAspect || _sprite == null || _sprite.Size.X <= 0 || _sprite.Size.Y <= 0 || rect.Width <= 0 || rect.Height <= 0)
            return rect;
        var spriteRatio = _sprite.Size.X / _sprite.Size.Y;
        var rectRatio = rect.Width / rect.Height;
        // The sprite is relatively wider, so the width limits it: a 200x100 sprite in a 100x100
        // rect becomes 100x50, moved up by 25. Otherwise the height limits it and the spare width
        // is split instead.
        if (spriteRatio > rectRatio)
        {
            var h = rect.Width / spriteRatio;
            return new RectF(rect.X, rect.Y + (rect.Height - h) * 0.5f, rect.Width, h);
        }
        var w = rect.Height * spriteRatio;
        return new RectF(rect.X + (rect.Width - w) * 0.5f, rect.Y, w, rect.Height);
    }

    /// <summary>
    /// Cuts the rect at four x and four y positions and draws up to nine quads between them.
    /// </summary>
    private void Sliced(Mesh mesh, RectF rect, Vec2 uvMin, Vec2 uvMax, Color color)
    {
        var s = _sprite!;
        var b = s.Border;
        var tex = s.Texture;
        // Borders in canvas units, shrunk together when the rect is smaller than both of them.
        float l = b.Left / _pixelsPerUnitMultiplier, r = b.Right / _pixelsPerUnitMultiplier;
        float bo = b.Bottom / _pixelsPerUnitMultiplier, t = b.Top / _pixelsPerUnitMultiplier;
        // Borders of 30 and 30 in a width of 40 are scaled by 2/3 to 20 each. They then meet
        // without overlapping, and the middle column has no width.
        if (l + r > rect.Width && l + r > 0)
        {
            var k = rect.Width / (l + r);
            l *= k;
            r *= k;
        }
        if (bo + t > rect.Height && bo + t > 0)
        {
            var k = rect.Height / (bo + t);
            bo *= k;
            t *= k;
        }
        Span<float> xs = stackalloc float[] { rect.X, rect.X + l, rect.XMax - r, rect.XMax };
        Span<float> ys = stackalloc float[] { rect.Y, rect.Y + bo, rect.YMax - t, rect.YMax };
        // UV rows go top to bottom, positions bottom to top.
        Span<float> us = stackalloc float[] { uvMin.X, uvMin.X + b.Left / tex.Width, uvMax.X - b.Right / tex.Width, uvMax.X };
        // These use the unscaled borders: shrinking a border on screen must still show the whole
        // border of the texture, only smaller.
        Span<float> vs = stackalloc float[] { uvMax.Y, uvMax.Y - b.Bottom / tex.Height, uvMin.Y + b.Top / tex.Height, uvMin.Y };
        for (var x = 0; x < 3; x++)
        {
            for (var y = 0; y < 3; y++)
            {
                if (!_fillCenter && x == 1 && y == 1)
                    continue;
                // Skips cells without area, such as the column of a zero border or a centre
                // squeezed out by the borders.
                if (xs[x + 1] - xs[x] <= 0 || ys[y + 1] - ys[y] <= 0)
                    continue;
                // Row y starts at the bottom, where vs is largest, so vs[y + 1] is the smaller
                // coordinate and belongs in the uv minimum.
                mesh.AddQuad(new Vec2(xs[x], ys[y]), new Vec2(xs[x + 1], ys[y + 1]),
                    new Vec2(us[x], vs[y + 1]), new Vec2(us[x + 1], vs[y]), color);
            }
        }
    }

    /// <summary>
    /// Crops rather than squeezes: position and texture range are cut by the same fraction, so the
    /// visible part keeps its scale.
    /// </summary>
    private void Filled(Mesh mesh, RectF rect, Vec2 uvMin, Vec2 uvMax, Color color)
    {
        var f = _fillAmount;
        if (f <= 0)
            return;
        switch (_fillMethod)
        {
            case FillMethod.Horizontal:
            {
                var fromRight = _fillOrigin == Origin.Right;
                // With a width of 200 and a fill of 0.25 the quad is 50 wide and takes a quarter
                // of the texture range, at the side the fill starts from.
                var w = rect.Width * f;
                var du = (uvMax.X - uvMin.X) * f;
                if (fromRight)
                    mesh.AddQuad(new Vec2(rect.XMax - w, rect.Y), rect.Max, new Vec2(uvMax.X - du, uvMin.Y), uvMax, color);
                else
                    mesh.AddQuad(rect.Min, new Vec2(rect.X + w, rect.YMax), uvMin, new Vec2(uvMin.X + du, uvMax.Y), color);
                break;
            }
            case FillMethod.Vertical:
            {
                var fromTop = _fillOrigin == Origin.Top;
                var h = rect.Height * f;
                var dv = (uvMax.Y - uvMin.Y) * f;
                // The top of the rect shows uvMin.Y, so a fill from the top keeps uvMin.Y and cuts
                // the far end; one from the bottom keeps uvMax.Y.
                if (fromTop)
                    mesh.AddQuad(new Vec2(rect.X, rect.YMax - h), rect.Max, uvMin, new Vec2(uvMax.X, uvMin.Y + dv), color);
                else
                    mesh.AddQuad(rect.Min, new Vec2(rect.XMax, rect.Y + h), new Vec2(uvMin.X, uvMax.Y - dv), uvMax, color);
                break;
            }
            default:
                Radial(mesh, rect, uvMin, uvMax, color, f);
                break;
        }
    }

    // A fan from the centre over the part of the rect swept from the origin, in the unit square's angles
    // (so a corner is always at 45 degrees, whatever the rect's shape).
    private void Radial(Mesh mesh, RectF rect, Vec2 uvMin, Vec2 uvMax, Color color, float f)
    {
        // A full turn is simply the whole rect, so one quad replaces the fan.
        if (f >= 1)
        {
            mesh.AddQuad(rect.Min, rect.Max, uvMin, uvMax, color);
            return;
        }
        var start = _fillOrigin switch
        {
            Origin.Right => 0f,
            Origin.Top => 90f,
            Origin.Left => 180f,
            _ => 270f,
        };
        // Angles grow counter-clockwise from the right, hence the negative sweep for clockwise.
        // From Bottom (270) a fill of 0.5 ends at 90, having passed the left side.
        var sweep = 360f * f * (_fillClockwise ? -1 : 1);
        var end = start + sweep;
        var centre = mesh.AddVertex(Map(rect, uvMin, uvMax, Vec2.Zero, out var uvc), uvc, color);
        var prev = mesh.AddVertex(Map(rect, uvMin, uvMax, OnSquare(start), out var uv0), uv0, color);
        // Corners passed on the way, then the end.
        var step = _fillClockwise ? -90f : 90f;
        // Finds the first corner in the direction of travel. Corners lie at 45 plus multiples of
        // 90, so from 270 it is 225 clockwise and 315 counter-clockwise.
        var corner = _fillClockwise
            ? MathF.Floor((start - 45f) / 90f) * 90f + 45f
            : MathF.Ceiling((start - 45f) / 90f) * 90f + 45f;
        if (corner == start)
            corner += step;
        for (var i = 0; i < RadialSegments + 1; i++)
        {
            // A corner lying exactly on the end is left to the closing vertex, which avoids a
            // triangle without area. Clockwise from 270 to 90, the corners 225 and 135 are added
            // and 45 stops the loop, giving three triangles.
            var beyond = _fillClockwise ? corner <= end : corner >= end;
            if (beyond)
                break;
            var v = mesh.AddVertex(Map(rect, uvMin, uvMax, OnSquare(corner), out var uvk), uvk, color);
            mesh.AddTriangle(centre, prev, v);
            prev = v;
            corner += step;
        }
        var last = mesh.AddVertex(Map(rect, uvMin, uvMax, OnSquare(end), out var uve), uve, color);
        mesh.AddTriangle(centre, prev, last);
    }

    /// <summary>
    /// Scales the direction until its longer component is 1, which puts it on the edge of the
    /// square from -1 to 1: 45 degrees gives (1, 1), 0 degrees gives (1, 0). The divisor cannot be
    /// zero, as sine and cosine never vanish together.
    /// </summary>
    private static Vec2 OnSquare(float degrees)
    {
        var a = degrees * (MathF.PI / 180f);
        var d = new Vec2(MathF.Cos(a), MathF.Sin(a));
        var m = MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return d / m;
    }

    /// <summary>
    /// Takes a point of the -1..1 square to its place in the rect and the matching texture
    /// coordinate, so both stay in step. (0, 0) is the centre; y = -1 is the rect's bottom and gets
    /// uvMax.Y.
    /// </summary>
    private static Vec2 Map(RectF rect, Vec2 uvMin, Vec2 uvMax, Vec2 unit, out Vec2 uv)
    {
        var fx = (unit.X + 1) * 0.5f;
        var fy = (unit.Y + 1) * 0.5f;
        uv = new Vec2(uvMin.X + (uvMax.X - uvMin.X) * fx, uvMax.Y - (uvMax.Y - uvMin.Y) * fy);
        return new Vec2(rect.X + rect.Width * fx, rect.Y + rect.Height * fy);
    }
}
