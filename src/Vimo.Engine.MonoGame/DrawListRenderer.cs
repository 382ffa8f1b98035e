using FontStashSharp;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Vimo.Engine.Rendering;
using Vimo.Engine.Text;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Vimo.Engine.MonoGame;

/// <summary>
/// Draws an engine <see cref="DrawList"/>: textured triangles and glyph quads are gathered into batches of one
/// texture and one scissor rectangle, drawn in order at the end of the frame. Geometry joins an earlier batch of its
/// texture when nothing batched since overlaps its bounds, so the picture is the one drawn in list order with far
/// fewer draws (a seat's ring, photo and name no longer cost a texture change each). Clips become scissor
/// rectangles, applied only where they would cut: geometry wholly inside its clip draws in any batch its bounds
/// also fit. Triangles with zero alpha at every corner add nothing to a premultiplied blend and are left out.
/// Colours are premultiplied (the blend state expects it). Glyphs are rasterized by FontStashSharp from the same
/// font files as the layout, at the size they take in the window, and placed where the layout put them.
/// </summary>
internal sealed class DrawListRenderer : IFontStashRenderer2, IDisposable
{
    private const int MaxBatchVertices = 65532;

    // How many earlier batches geometry may be moved back past, looking for one of its texture.
    private const int MergeSearchDepth = 24;

    private sealed class Batch
    {
        public Texture2D Texture = null!;
        public Rectangle Scissor;
        public float X0, Y0, X1, Y1;
        public VertexPositionColorTexture[] Vertices = new VertexPositionColorTexture[64];
        public short[] Indices = new short[96];
        public int VertexCount, IndexCount;

        public bool Overlaps(float x0, float y0, float x1, float y1) => x0 <= X1 && X0 <= x1 && y0 <= Y1 && Y0 <= y1;

        // Room for more, growing the arrays (kept for later frames).
        public int Reserve(int vertices, int indices)
        {
            if (VertexCount + vertices > Vertices.Length)
                Array.Resize(ref Vertices, Math.Max(Vertices.Length * 2, VertexCount + vertices));
            if (IndexCount + indices > Indices.Length)
                Array.Resize(ref Indices, Math.Max(Indices.Length * 2, IndexCount + indices));
            return VertexCount;
        }

        public void Grow(float x0, float y0, float x1, float y1)
        {
            X0 = MathF.Min(X0, x0);
            Y0 = MathF.Min(Y0, y0);
            X1 = MathF.Max(X1, x1);
            Y1 = MathF.Max(Y1, y1);
        }
    }

    private readonly List<Batch> _batches = new();
    private int _batchCount;

    private readonly GraphicsDevice _device;
    private readonly SpriteEffect _effect;
    private readonly Texture2D _white;
    private readonly TextureCache _textures;
    private readonly GlyphFonts _fonts;
    private readonly RasterizerState _clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly RasterizerState _unclipped = new() { CullMode = CullMode.None, ScissorTestEnable = false };
    private VertexPositionColorTexture[] _scratch = new VertexPositionColorTexture[256];
    // Scissor rectangles in window pixels; no clip is the whole back buffer.
    private Rectangle _wantedClip;
    private Rectangle _window;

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

    public int TextureUploads => _textures.Uploads;

    public void Draw(DrawList list, CanvasViewport viewport)
    {
        DrawCalls = 0;
        _batchCount = 0;
        var pp = _device.PresentationParameters;
        _device.BlendState = BlendState.AlphaBlend;
        _device.DepthStencilState = DepthStencilState.None;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        // The device applies a state only at its next draw: a frame that ended inside a clip can leave the scissor
        // test on, so the scissor also covers the whole window until the first clip.
        _window = new Rectangle(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
        _wantedClip = _window;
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
        DrawBatches();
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

    // A pixel is drawn only when its centre is inside a triangle, so bounds inside a scissor rectangle lose nothing
    // to it; the whole window cuts nothing that shows.
    private bool Cuts(Rectangle scissor, float x0, float y0, float x1, float y1) =>
        scissor != _window && !(x0 >= scissor.Left && y0 >= scissor.Top && x1 <= scissor.Right && y1 <= scissor.Bottom);

    /// <summary>
    /// The batch that geometry of <paramref name="texture"/> with window bounds (x0, y0)-(x1, y1) joins under the
    /// clip in force: the latest one of its texture whose scissor gives the same picture, if nothing batched after
    /// it overlaps the bounds; else a new one at the end.
    /// </summary>
    private Batch BatchFor(Texture2D texture, int vertices, float x0, float y0, float x1, float y1)
    {
        // Bounds that are not numbers could pass any overlap test: such geometry is taken to cover everything.
        if (!(x0 <= x1 && y0 <= y1))
        {
            x0 = y0 = float.MinValue;
            x1 = y1 = float.MaxValue;
        }
        var uncut = !Cuts(_wantedClip, x0, y0, x1, y1);
        var last = Math.Max(0, _batchCount - MergeSearchDepth);
        for (var i = _batchCount - 1; i >= last; i--)
        {
            var b = _batches[i];
            if (b.Texture == texture && b.VertexCount + vertices <= MaxBatchVertices
                && (b.Scissor == _wantedClip || (uncut && !Cuts(b.Scissor, x0, y0, x1, y1))))
            {
                b.Grow(x0, y0, x1, y1);
                return b;
            }
            if (b.Overlaps(x0, y0, x1, y1))
                break;
        }
        if (_batchCount == _batches.Count)
            _batches.Add(new Batch());
        var batch = _batches[_batchCount++];
        batch.Texture = texture;
        batch.Scissor = uncut ? _window : _wantedClip;
        batch.VertexCount = batch.IndexCount = 0;
        batch.X0 = x0;
        batch.Y0 = y0;
        batch.X1 = x1;
        batch.Y1 = y1;
        return batch;
    }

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
            if (Hidden(idx, i))
                continue;
            ref readonly var a = ref _scratch[idx[i]];
            ref readonly var b = ref _scratch[idx[i + 1]];
            ref readonly var c = ref _scratch[idx[i + 2]];
            shown++;
            x0 = MathF.Min(x0, MathF.Min(a.Position.X, MathF.Min(b.Position.X, c.Position.X)));
            y0 = MathF.Min(y0, MathF.Min(a.Position.Y, MathF.Min(b.Position.Y, c.Position.Y)));
            x1 = MathF.Max(x1, MathF.Max(a.Position.X, MathF.Max(b.Position.X, c.Position.X)));
            y1 = MathF.Max(y1, MathF.Max(a.Position.Y, MathF.Max(b.Position.Y, c.Position.Y)));
        }
        if (shown == 0)
            return;
        var batch = BatchFor(texture, src.Length, x0, y0, x1, y1);
        var baseIndex = batch.Reserve(src.Length, shown * 3);
        Array.Copy(_scratch, 0, batch.Vertices, baseIndex, src.Length);
        var dst = batch.Indices;
        var n = batch.IndexCount;
        for (var i = 0; i + 2 < idx.Length; i += 3)
        {
            if (Hidden(idx, i))
                continue;
            dst[n++] = (short)(idx[i] + baseIndex);
            dst[n++] = (short)(idx[i + 1] + baseIndex);
            dst[n++] = (short)(idx[i + 2] + baseIndex);
        }
        batch.VertexCount += src.Length;
        batch.IndexCount = n;
    }

    // The triangle at idx[i..i+3] of the transformed vertices has zero alpha at every corner.
    private bool Hidden(ReadOnlySpan<int> idx, int i) =>
        _scratch[idx[i]].Color.A == 0 && _scratch[idx[i + 1]].Color.A == 0 && _scratch[idx[i + 2]].Color.A == 0;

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
        var batch = BatchFor(texture, 4,
            MathF.Min(MathF.Min(tl.Position.X, tr.Position.X), MathF.Min(br.Position.X, bl.Position.X)),
            MathF.Min(MathF.Min(tl.Position.Y, tr.Position.Y), MathF.Min(br.Position.Y, bl.Position.Y)),
            MathF.Max(MathF.Max(tl.Position.X, tr.Position.X), MathF.Max(br.Position.X, bl.Position.X)),
            MathF.Max(MathF.Max(tl.Position.Y, tr.Position.Y), MathF.Max(br.Position.Y, bl.Position.Y)));
        var b = batch.Reserve(4, 6);
        var v = batch.Vertices;
        v[b] = tl;
        v[b + 1] = tr;
        v[b + 2] = br;
        v[b + 3] = bl;
        var ix = batch.Indices;
        var i = batch.IndexCount;
        ix[i] = (short)b;
        ix[i + 1] = (short)(b + 1);
        ix[i + 2] = (short)(b + 2);
        ix[i + 3] = (short)(b + 2);
        ix[i + 4] = (short)(b + 3);
        ix[i + 5] = (short)b;
        batch.VertexCount += 4;
        batch.IndexCount += 6;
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

    private void DrawBatches()
    {
        var scissor = _window;
        for (var i = 0; i < _batchCount; i++)
        {
            var b = _batches[i];
            if (b.IndexCount == 0)
                continue;
            if (b.Scissor != scissor)
            {
                scissor = b.Scissor;
                _device.ScissorRectangle = scissor;
                _device.RasterizerState = scissor == _window ? _unclipped : _clipped;
            }
            // The effect was applied once for the frame; batches only change the texture and the scissor.
            _device.Textures[0] = b.Texture;
            _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, b.Vertices, 0, b.VertexCount, b.Indices, 0, b.IndexCount / 3);
            DrawCalls++;
        }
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
