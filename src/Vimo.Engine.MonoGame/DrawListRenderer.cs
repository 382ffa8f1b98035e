using FontStashSharp;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Vimo.Engine.Rendering;
using Vimo.Engine.Text;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Vimo.Engine.MonoGame;

/// <summary>
/// Draws an engine <see cref="DrawList"/> in order: textured triangles and glyph quads go through one batch that
/// is flushed when the texture or the scissor changes; clips become scissor rectangles. A clip is applied only
/// when it would cut what is drawn under it: geometry wholly inside both the wanted clip and the scissor in force
/// joins the open batch, so clips around text that fits cost no flush. Triangles with zero alpha at every corner
/// add nothing to a premultiplied blend and are left out. Colours are premultiplied (the blend state expects it).
/// Glyphs are rasterized by FontStashSharp from the same font files as the layout, at the size they take in the
/// window, and placed where the layout put them.
/// </summary>
internal sealed class DrawListRenderer : IFontStashRenderer2, IDisposable
{
    private const int MaxBatchVertices = 65532;

    private readonly GraphicsDevice _device;
    private readonly SpriteEffect _effect;
    private readonly Texture2D _white;
    private readonly TextureCache _textures;
    private readonly GlyphFonts _fonts;
    private readonly RasterizerState _clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly RasterizerState _unclipped = new() { CullMode = CullMode.None, ScissorTestEnable = false };
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[8192];
    private VertexPositionColorTexture[] _scratch = new VertexPositionColorTexture[256];
    // Scissor rectangles in window pixels; no clip is the whole back buffer.
    private Rectangle _wantedClip;
    private Rectangle _appliedClip;
    private Rectangle _window;
    private short[] _indices = new short[12288];
    private int _vertexCount;
    private int _indexCount;
    private Texture2D? _batchTexture;

    // The glyph being drawn (FontStashSharp calls back with its quad).
    private Affine2D _glyphTransform;
    private Vec2 _glyphOrigin;
    private float _glyphScale;
    private float _glyphAscent;
    private XnaColor _glyphColor;
    private bool _glyphSnap;
    private Vec2 _glyphWindowOrigin;

    public DrawListRenderer(GraphicsDevice device, FontSet fonts)
    {
        _device = device;
        _effect = new SpriteEffect(device);
        _white = new Texture2D(device, 1, 1);
        _white.SetData([XnaColor.White]);
        _textures = new TextureCache(device);
        _fonts = new GlyphFonts(fonts);
    }

    public GraphicsDevice GraphicsDevice => _device;

    public int DrawCalls { get; private set; }

    public void Draw(DrawList list, CanvasViewport viewport)
    {
        DrawCalls = 0;
        var pp = _device.PresentationParameters;
        _device.BlendState = BlendState.AlphaBlend;
        _device.DepthStencilState = DepthStencilState.None;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        // The device applies a state only at its next draw: a frame that ended inside a clip can leave the scissor
        // test on, so the scissor also covers the whole window until the first clip.
        _window = new Rectangle(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
        _wantedClip = _appliedClip = _window;
        _device.RasterizerState = _unclipped;
        _device.ScissorRectangle = _window;
        _device.Textures[0] = _white;
        _effect.CurrentTechnique.Passes[0].Apply();
        _device.SamplerStates[0] = SamplerState.LinearClamp;

        var toWindow = viewport.CanvasToWindowMatrix;
        var vertices = list.Vertices;
        var indices = list.Indices;
        var glyphs = list.Glyphs;
        foreach (ref readonly var c in list.Commands)
        {
            switch (c.Kind)
            {
                case DrawCommandKind.Triangles:
                    AddTriangles(_textures.Get(c.Texture) ?? _white, vertices.Slice(c.VertexStart, c.VertexCount),
                        indices.Slice(c.IndexStart, c.IndexCount), toWindow);
                    break;
                case DrawCommandKind.PushClip:
                case DrawCommandKind.PopClip:
                    _wantedClip = c.HasClip ? ScissorOf(c.Clip, viewport) : _window;
                    break;
                case DrawCommandKind.GlyphRun:
                    AddGlyphs(c, glyphs.Slice(c.GlyphStart, c.GlyphCount), toWindow);
                    break;
            }
        }
        Flush();
        _device.RasterizerState = _unclipped;
    }

    private Rectangle ScissorOf(RectF clip, CanvasViewport viewport)
    {
        var r = viewport.CanvasRectToWindow(clip);
        var x0 = Math.Clamp((int)MathF.Round(r.X), 0, _window.Width);
        var y0 = Math.Clamp((int)MathF.Round(r.Y), 0, _window.Height);
        var x1 = Math.Clamp((int)MathF.Round(r.X + r.Width), x0, _window.Width);
        var y1 = Math.Clamp((int)MathF.Round(r.Y + r.Height), y0, _window.Height);
        return new Rectangle(x0, y0, x1 - x0, y1 - y0);
    }

    // Called before geometry with window bounds (x0, y0)-(x1, y1) joins the batch. A pixel is drawn only when its
    // centre is inside a triangle, so bounds inside a scissor rectangle lose nothing to it.
    private void UseClipFor(float x0, float y0, float x1, float y1)
    {
        if (_wantedClip == _appliedClip || (Inside(_wantedClip, x0, y0, x1, y1) && Inside(_appliedClip, x0, y0, x1, y1)))
            return;
        Flush();
        _appliedClip = _wantedClip;
        _device.ScissorRectangle = _appliedClip;
        _device.RasterizerState = _appliedClip == _window ? _unclipped : _clipped;
    }

    private static bool Inside(Rectangle r, float x0, float y0, float x1, float y1) =>
        x0 >= r.Left && y0 >= r.Top && x1 <= r.Right && y1 <= r.Bottom;

    private void AddTriangles(Texture2D texture, ReadOnlySpan<DrawVertex> src, ReadOnlySpan<int> idx, Affine2D toWindow)
    {
        if (src.Length > MaxBatchVertices)
            return; // the draw list keeps commands under 16-bit indices
        if (_scratch.Length < src.Length)
            _scratch = new VertexPositionColorTexture[Math.Max(_scratch.Length * 2, src.Length)];
        for (var i = 0; i < src.Length; i++)
        {
            ref readonly var v = ref src[i];
            var p = toWindow.Apply(v.Position);
            _scratch[i] = new VertexPositionColorTexture(new Vector3(p.X, p.Y, 0), Premultiplied(v.Color), new Vector2(v.UV.X, v.UV.Y));
        }
        // Bounds of the triangles that show: one with zero alpha at all three corners leaves the target as it was.
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        var shown = 0;
        for (var i = 0; i + 2 < idx.Length; i += 3)
        {
            ref readonly var a = ref _scratch[idx[i]];
            ref readonly var b = ref _scratch[idx[i + 1]];
            ref readonly var c = ref _scratch[idx[i + 2]];
            if (a.Color.A == 0 && b.Color.A == 0 && c.Color.A == 0)
                continue;
            shown++;
            x0 = MathF.Min(x0, MathF.Min(a.Position.X, MathF.Min(b.Position.X, c.Position.X)));
            y0 = MathF.Min(y0, MathF.Min(a.Position.Y, MathF.Min(b.Position.Y, c.Position.Y)));
            x1 = MathF.Max(x1, MathF.Max(a.Position.X, MathF.Max(b.Position.X, c.Position.X)));
            y1 = MathF.Max(y1, MathF.Max(a.Position.Y, MathF.Max(b.Position.Y, c.Position.Y)));
        }
        if (shown == 0)
            return;
        UseClipFor(x0, y0, x1, y1);
        Begin(texture, src.Length, shown * 3);
        var baseIndex = _vertexCount;
        Array.Copy(_scratch, 0, _vertices, _vertexCount, src.Length);
        var n = _indexCount;
        for (var i = 0; i + 2 < idx.Length; i += 3)
        {
            if (_scratch[idx[i]].Color.A == 0 && _scratch[idx[i + 1]].Color.A == 0 && _scratch[idx[i + 2]].Color.A == 0)
                continue;
            _indices[n++] = (short)(idx[i] + baseIndex);
            _indices[n++] = (short)(idx[i + 1] + baseIndex);
            _indices[n++] = (short)(idx[i + 2] + baseIndex);
        }
        _vertexCount += src.Length;
        _indexCount = n;
    }

    private void AddGlyphs(in DrawCommand run, ReadOnlySpan<GlyphInstance> glyphs, Affine2D toWindow)
    {
        if (glyphs.Length == 0)
            return;
        var transform = toWindow * run.Transform;
        var scale = MathF.Sqrt(MathF.Abs(transform.Determinant));
        var rasterSize = MathF.Max(1, MathF.Round(run.PixelSize * scale));
        var font = _fonts.Get(run.FontId, rasterSize);
        if (font == null)
            return;
        _glyphTransform = transform;
        _glyphScale = run.PixelSize / rasterSize;
        _glyphAscent = _fonts.Ascent(run.FontId, rasterSize);
        // Upright text at its raster size sits on whole pixel rows, so glyphs keep their rasterized sharpness
        // vertically; across, they keep the layout's positions so spacing stays even.
        _glyphSnap = transform.IsAxisAligned && transform.M11 > 0 && transform.M22 < 0 && MathF.Abs(scale * _glyphScale - 1) < 0.02f;
        foreach (ref readonly var g in glyphs)
        {
            _glyphOrigin = g.Position;
            if (_glyphSnap)
            {
                var o = transform.Apply(g.Position);
                _glyphWindowOrigin = new Vec2(o.X, MathF.Round(o.Y));
            }
            _glyphColor = Premultiplied(g.Color);
            if (_glyphColor.A == 0)
                continue;
            font.DrawText(this, _fonts.Segment(g.CodePoint), Vector2.Zero, XnaColor.White);
        }
    }

    // FontStashSharp gives each glyph's quad in raster pixels from the pen at the line's top (Y down);
    // the baseline is the face's ascent below it.
    void IFontStashRenderer2.DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        var tl = GlyphVertex(topLeft);
        var tr = GlyphVertex(topRight);
        var br = GlyphVertex(bottomRight);
        var bl = GlyphVertex(bottomLeft);
        UseClipFor(MathF.Min(MathF.Min(tl.Position.X, tr.Position.X), MathF.Min(br.Position.X, bl.Position.X)),
            MathF.Min(MathF.Min(tl.Position.Y, tr.Position.Y), MathF.Min(br.Position.Y, bl.Position.Y)),
            MathF.Max(MathF.Max(tl.Position.X, tr.Position.X), MathF.Max(br.Position.X, bl.Position.X)),
            MathF.Max(MathF.Max(tl.Position.Y, tr.Position.Y), MathF.Max(br.Position.Y, bl.Position.Y)));
        Begin(texture, 4, 6);
        var b = _vertexCount;
        _vertices[b] = tl;
        _vertices[b + 1] = tr;
        _vertices[b + 2] = br;
        _vertices[b + 3] = bl;
        var i = _indexCount;
        _indices[i] = (short)b;
        _indices[i + 1] = (short)(b + 1);
        _indices[i + 2] = (short)(b + 2);
        _indices[i + 3] = (short)(b + 2);
        _indices[i + 4] = (short)(b + 3);
        _indices[i + 5] = (short)b;
        _vertexCount += 4;
        _indexCount += 6;
    }

    private VertexPositionColorTexture GlyphVertex(in VertexPositionColorTexture v)
    {
        if (_glyphSnap)
        {
            var w = _glyphWindowOrigin + new Vec2(v.Position.X, v.Position.Y - _glyphAscent);
            return new VertexPositionColorTexture(new Vector3(w.X, w.Y, 0), _glyphColor, v.TextureCoordinate);
        }
        var local = _glyphOrigin + new Vec2(v.Position.X * _glyphScale, (_glyphAscent - v.Position.Y) * _glyphScale);
        var p = _glyphTransform.Apply(local);
        return new VertexPositionColorTexture(new Vector3(p.X, p.Y, 0), _glyphColor, v.TextureCoordinate);
    }

    private void Begin(Texture2D texture, int vertices, int indices)
    {
        if (texture != _batchTexture || _vertexCount + vertices > MaxBatchVertices)
        {
            Flush();
            _batchTexture = texture;
        }
        if (_vertexCount + vertices > _vertices.Length)
            Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, _vertexCount + vertices));
        if (_indexCount + indices > _indices.Length)
            Array.Resize(ref _indices, Math.Max(_indices.Length * 2, _indexCount + indices));
    }

    private void Flush()
    {
        if (_indexCount == 0 || _batchTexture == null)
        {
            _vertexCount = _indexCount = 0;
            return;
        }
        // The effect was applied once for the frame; batches only change the texture.
        _device.Textures[0] = _batchTexture;
        _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, 0, _vertexCount, _indices, 0, _indexCount / 3);
        DrawCalls++;
        _vertexCount = _indexCount = 0;
    }

    private static XnaColor Premultiplied(Color c)
    {
        var a = Math.Clamp(c.A, 0, 1);
        return new XnaColor(c.R * a, c.G * a, c.B * a, a);
    }

    public void Dispose()
    {
        _effect.Dispose();
        _white.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
        _clipped.Dispose();
        _unclipped.Dispose();
    }
}
