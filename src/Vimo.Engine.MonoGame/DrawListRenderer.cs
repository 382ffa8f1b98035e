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
/// is flushed when the texture or the clip changes; clips become scissor rectangles. Colours are premultiplied
/// (the blend state expects it). Glyphs are rasterized by FontStashSharp from the same font files as the layout,
/// at the size they take in the window, and placed where the layout put them.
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
        _device.RasterizerState = _unclipped;
        _device.ScissorRectangle = new Rectangle(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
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
                    Flush();
                    SetClip(c.HasClip, c.Clip, viewport, pp);
                    break;
                case DrawCommandKind.GlyphRun:
                    AddGlyphs(c, glyphs.Slice(c.GlyphStart, c.GlyphCount), toWindow);
                    break;
            }
        }
        Flush();
        _device.RasterizerState = _unclipped;
    }

    private void SetClip(bool hasClip, RectF clip, CanvasViewport viewport, PresentationParameters pp)
    {
        if (!hasClip)
        {
            _device.RasterizerState = _unclipped;
            _device.ScissorRectangle = new Rectangle(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
            return;
        }
        var r = viewport.CanvasRectToWindow(clip);
        var x0 = Math.Clamp((int)MathF.Round(r.X), 0, pp.BackBufferWidth);
        var y0 = Math.Clamp((int)MathF.Round(r.Y), 0, pp.BackBufferHeight);
        var x1 = Math.Clamp((int)MathF.Round(r.X + r.Width), x0, pp.BackBufferWidth);
        var y1 = Math.Clamp((int)MathF.Round(r.Y + r.Height), y0, pp.BackBufferHeight);
        _device.ScissorRectangle = new Rectangle(x0, y0, x1 - x0, y1 - y0);
        _device.RasterizerState = _clipped;
    }

    private void AddTriangles(Texture2D texture, ReadOnlySpan<DrawVertex> src, ReadOnlySpan<int> idx, Affine2D toWindow)
    {
        if (src.Length > MaxBatchVertices)
            return; // the draw list keeps commands under 16-bit indices
        Begin(texture, src.Length, idx.Length);
        var baseIndex = _vertexCount;
        for (var i = 0; i < src.Length; i++)
        {
            ref readonly var v = ref src[i];
            var p = toWindow.Apply(v.Position);
            _vertices[_vertexCount + i] = new VertexPositionColorTexture(new Vector3(p.X, p.Y, 0), Premultiplied(v.Color),
                new Vector2(v.UV.X, v.UV.Y));
        }
        for (var i = 0; i < idx.Length; i++)
            _indices[_indexCount + i] = (short)(idx[i] + baseIndex);
        _vertexCount += src.Length;
        _indexCount += idx.Length;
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
            font.DrawText(this, _fonts.Segment(g.CodePoint), Vector2.Zero, XnaColor.White);
        }
    }

    // FontStashSharp gives each glyph's quad in raster pixels from the pen at the line's top (Y down);
    // the baseline is the face's ascent below it.
    void IFontStashRenderer2.DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        Begin(texture, 4, 6);
        var b = _vertexCount;
        _vertices[b] = GlyphVertex(topLeft);
        _vertices[b + 1] = GlyphVertex(topRight);
        _vertices[b + 2] = GlyphVertex(bottomRight);
        _vertices[b + 3] = GlyphVertex(bottomLeft);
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
