using System.Runtime.InteropServices;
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
/// The picture is kept in a render target of the window's size: <see cref="Prepare"/> batches a frame and compares
/// its batches with those of the picture drawn last, and <see cref="DrawPrepared"/> redraws only the window region
/// the batches that differ cover (the target keeps the rest), then copies the target to the back buffer (the GL's
/// framebuffer blit where the context has it, else one opaque quad). A frame whose batches are all the same changes
/// no pixel (<see cref="PictureChanged"/>).
/// </summary>
internal sealed class DrawListRenderer : IFontStashRenderer2, IDisposable
{
    private const int MaxBatchVertices = 65532;

    // How many earlier batches geometry may be moved back past, looking for one of its texture.
    private const int MergeSearchDepth = 24;

    // A region over this share of the window is redrawn whole (one clear instead of a cleared part).
    private const float WholeRedrawShare = 0.6f;

    private sealed class Batch
    {
        public Texture2D Texture = null!;
        // The texture's upload, so a picture uploaded again into the same texture counts as changed.
        public int Stamp;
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

    private List<Batch> _batches = new();
    private int _batchCount;
    // The batches of the picture the target holds.
    private List<Batch> _drawn = new();
    private int _drawnCount;
    private RenderTarget2D? _target;
    // The GL framebuffer MonoGame draws the target through; 0 where the GL's own copy cannot be had.
    private uint _targetFramebuffer;
    private bool _targetUnavailable;
    private bool _wholeDamaged = true;
    private int _damageX0, _damageY0, _damageX1, _damageY1;
    private SpriteBatch? _blitter;
    private bool _prepared;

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
    // Whether the GL's copy has been used once (PrepareCopy); the kept picture is copied as a quad until then.
    private bool _copyReady;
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

    /// <summary>Whether the frame last prepared differs in any pixel from the picture drawn before it.</summary>
    public bool PictureChanged => _wholeDamaged || _damageX1 > _damageX0 && _damageY1 > _damageY0;

    /// <summary>Batches and draws <paramref name="list"/> (<see cref="Prepare"/>, then <see cref="DrawPrepared"/>).</summary>
    public void Draw(DrawList list, CanvasViewport viewport)
    {
        Prepare(list, viewport);
        DrawPrepared();
    }

    /// <summary>
    /// Gathers the frame's batches (uploading the textures and glyphs it needs) and finds the region where they
    /// differ from the picture drawn last; nothing is drawn yet. True when some pixel changes.
    /// </summary>
    public bool Prepare(DrawList list, CanvasViewport viewport)
    {
        _prepared = true;
        _batchCount = 0;
        var pp = _device.PresentationParameters;
        var window = new Rectangle(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
        if (window != _window)
            _wholeDamaged = true;
        _window = window;
        _wantedClip = _window;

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
        FindDamage();
        return PictureChanged;
    }

    // The region of the window where this frame's batches and the drawn picture's differ: a pixel no differing
    // batch of either covers gets the same fragments in the same order from both, so it keeps its colour.
    private void FindDamage()
    {
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = int.MinValue, y1 = int.MinValue;
        var common = Math.Min(_batchCount, _drawnCount);
        for (var i = 0; i < Math.Max(_batchCount, _drawnCount); i++)
        {
            var now = i < _batchCount ? _batches[i] : null;
            var was = i < _drawnCount ? _drawn[i] : null;
            if (i < common && Same(now!, was!))
                continue;
            if (i < common && SameShape(now!, was!))
            {
                // The same triangles over the same picture: only those whose corners moved or changed colour count.
                IncludeChangedTriangles(now!, was!, ref x0, ref y0, ref x1, ref y1);
                continue;
            }
            if (now != null)
                Include(now, ref x0, ref y0, ref x1, ref y1);
            if (was != null)
                Include(was, ref x0, ref y0, ref x1, ref y1);
        }
        // Always measured against the picture the target holds, so a frame prepared and not drawn loses nothing.
        if (x1 <= x0 || y1 <= y0)
            x0 = y0 = x1 = y1 = 0;
        (_damageX0, _damageY0, _damageX1, _damageY1) = (x0, y0, x1, y1);
        if ((long)(x1 - x0) * (y1 - y0) > WholeRedrawShare * _window.Width * _window.Height)
            _wholeDamaged = true;
    }

    private static bool Same(Batch a, Batch b) =>
        a.Texture == b.Texture && a.Stamp == b.Stamp && a.Scissor == b.Scissor && a.VertexCount == b.VertexCount && a.IndexCount == b.IndexCount &&
        MemoryMarshal.AsBytes(a.Vertices.AsSpan(0, a.VertexCount)).SequenceEqual(MemoryMarshal.AsBytes(b.Vertices.AsSpan(0, b.VertexCount))) &&
        a.Indices.AsSpan(0, a.IndexCount).SequenceEqual(b.Indices.AsSpan(0, b.IndexCount));

    private static bool SameShape(Batch a, Batch b) =>
        a.Texture == b.Texture && a.Stamp == b.Stamp && a.Scissor == b.Scissor && a.VertexCount == b.VertexCount && a.IndexCount == b.IndexCount &&
        a.Indices.AsSpan(0, a.IndexCount).SequenceEqual(b.Indices.AsSpan(0, b.IndexCount));

    private void IncludeChangedTriangles(Batch now, Batch was, ref int x0, ref int y0, ref int x1, ref int y1)
    {
        var indices = now.Indices;
        for (var t = 0; t + 2 < now.IndexCount; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            if (Same(now.Vertices[a], was.Vertices[a]) && Same(now.Vertices[b], was.Vertices[b]) && Same(now.Vertices[c], was.Vertices[c]))
                continue;
            IncludeTriangle(now, a, b, c, ref x0, ref y0, ref x1, ref y1);
            IncludeTriangle(was, a, b, c, ref x0, ref y0, ref x1, ref y1);
        }
    }

    private static bool Same(in VertexPositionColorTexture a, in VertexPositionColorTexture b) =>
        a.Position == b.Position && a.Color == b.Color && a.TextureCoordinate == b.TextureCoordinate;

    private void IncludeTriangle(Batch batch, int a, int b, int c, ref int x0, ref int y0, ref int x1, ref int y1)
    {
        var p = batch.Vertices[a].Position;
        var q = batch.Vertices[b].Position;
        var r = batch.Vertices[c].Position;
        Include(batch.Scissor, MathF.Min(p.X, MathF.Min(q.X, r.X)), MathF.Min(p.Y, MathF.Min(q.Y, r.Y)),
            MathF.Max(p.X, MathF.Max(q.X, r.X)), MathF.Max(p.Y, MathF.Max(q.Y, r.Y)), ref x0, ref y0, ref x1, ref y1);
    }

    // The window pixels a batch may touch: its bounds (a pixel is drawn when its centre is inside) within its scissor.
    private void Include(Batch b, ref int x0, ref int y0, ref int x1, ref int y1)
    {
        if (b.IndexCount > 0)
            Include(b.Scissor, b.X0, b.Y0, b.X1, b.Y1, ref x0, ref y0, ref x1, ref y1);
    }

    private void Include(Rectangle scissor, float left, float top, float right, float bottom, ref int x0, ref int y0, ref int x1, ref int y1)
    {
        var bx0 = Math.Max(scissor.Left, FloorPixel(left, _window.Right));
        var by0 = Math.Max(scissor.Top, FloorPixel(top, _window.Bottom));
        var bx1 = Math.Min(scissor.Right, CeilPixel(right, _window.Right));
        var by1 = Math.Min(scissor.Bottom, CeilPixel(bottom, _window.Bottom));
        if (bx1 <= bx0 || by1 <= by0)
            return;
        x0 = Math.Min(x0, bx0);
        y0 = Math.Min(y0, by0);
        x1 = Math.Max(x1, bx1);
        y1 = Math.Max(y1, by1);
    }

    private static int FloorPixel(float v, int end) => v >= 1 ? (int)MathF.Min(MathF.Floor(v) - 1, end) : 0;

    private static int CeilPixel(float v, int end) => v <= end ? Math.Max((int)MathF.Ceiling(v) + 1, 0) : end;

    /// <summary>
    /// Draws the prepared frame (or, when nothing was prepared since the last draw, the kept picture): the changed region into the kept picture (all of it after a resize, or where no
    /// picture can be kept), then the picture to the back buffer. An unchanged frame only copies the picture.
    /// </summary>
    public void DrawPrepared()
    {
        DrawCalls = 0;
        var target = Target();
        if (target == null)
        {
            _wholeDamaged = true;
        }
        else
        {
            _device.SetRenderTarget(target);
            // MonoGame keeps one framebuffer for the target as long as it lives.
            if (_targetFramebuffer == 0 && GlBlit.Available)
                _targetFramebuffer = GlBlit.BoundFramebuffer();
        }
        var whole = _wholeDamaged;
        var damage = whole ? _window : new Rectangle(_damageX0, _damageY0, _damageX1 - _damageX0, _damageY1 - _damageY0);
        _device.BlendState = BlendState.AlphaBlend;
        _device.DepthStencilState = DepthStencilState.None;
        if (whole)
        {
            _device.Clear(XnaColor.Black);
        }
        else if (damage.Width > 0 && damage.Height > 0)
        {
            // The device's clear takes the whole target whatever the viewport: the region is painted black instead.
            _blitter ??= new SpriteBatch(_device);
            _blitter.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, _unclipped);
            _blitter.Draw(_white, damage, XnaColor.Black);
            _blitter.End();
            _device.BlendState = BlendState.AlphaBlend;
        }
        if (damage.Width > 0 && damage.Height > 0)
        {
            // The device applies a state only at its next draw: a frame that ended inside a clip can leave the
            // scissor test on, so the scissor also covers the whole window until the first clip.
            _device.RasterizerState = _unclipped;
            _device.ScissorRectangle = _window;
            _device.Textures[0] = _white;
            _effect.CurrentTechnique.Passes[0].Apply();
            _device.SamplerStates[0] = SamplerState.LinearClamp;
            DrawBatches(damage, whole);
        }
        if (target != null)
            Blit(target);
        _device.RasterizerState = _unclipped;
        // Unprepared (the list as before), the batches drawn last are still the picture's.
        if (_prepared)
        {
            (_drawn, _batches) = (_batches, _drawn);
            _drawnCount = _batchCount;
            _batchCount = 0;
            _prepared = false;
        }
        _wholeDamaged = false;
        _damageX0 = _damageY0 = _damageX1 = _damageY1 = 0;
    }

    // The kept picture, made again at the window's size; none where the device cannot make one that large.
    private RenderTarget2D? Target()
    {
        if (_target is { IsDisposed: false } t && t.Width == _window.Width && t.Height == _window.Height)
            return t;
        _target?.Dispose();
        _target = null;
        _targetFramebuffer = 0;
        _wholeDamaged = true;
        if (_targetUnavailable || _window.Width <= 0 || _window.Height <= 0)
            return null;
        try
        {
            _target = new RenderTarget2D(_device, _window.Width, _window.Height, false, SurfaceFormat.Color, DepthFormat.None, 0,
                RenderTargetUsage.PreserveContents);
        }
        catch (Exception e) when (e is NotSupportedException or ArgumentException or InvalidOperationException)
        {
            // The window is drawn whole every frame instead.
            _targetUnavailable = true;
        }
        return _target;
    }

    private void Blit(RenderTarget2D target)
    {
        // The copy covers every pixel: the back buffer need not be cleared when it is bound again (MonoGame clears
        // one whose contents are discarded, which on a software renderer costs about a third of the copy).
        _device.PresentationParameters.RenderTargetUsage = RenderTargetUsage.PreserveContents;
        _device.SetRenderTarget(null);
        DrawCalls++;
        if (_targetFramebuffer != 0 && _copyReady)
        {
            if (GlBlit.CopyTurned(_targetFramebuffer, target.Width, target.Height))
                return;
            _targetFramebuffer = 0;
        }
        _blitter ??= new SpriteBatch(_device);
        _blitter.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, _unclipped);
        _blitter.Draw(target, Vector2.Zero, XnaColor.White);
        _blitter.End();
    }

    /// <summary>
    /// Makes the GL's copy ready for use while the window rests: its first use makes the copy's shaders, which costs
    /// a software renderer about 70 ms, so a starting program's frames copy their picture as a quad until the window
    /// has had a moment with nothing to draw. One corner pixel is copied where the next frame's copy puts it.
    /// </summary>
    public void PrepareCopy()
    {
        if (_copyReady || _targetFramebuffer == 0 || _target is not { IsDisposed: false } target)
            return;
        _copyReady = true;
        _device.SetRenderTarget(null);
        if (!GlBlit.CopyCornerTurned(_targetFramebuffer, target.Height))
            _targetFramebuffer = 0;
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
        batch.Stamp = texture.Tag is int stamp ? stamp : 0;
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

    // Batches that reach into the region, each cut to it (a region of the whole window cuts nothing).
    private void DrawBatches(Rectangle damage, bool whole)
    {
        var scissor = _window;
        // What lies under an opaque cover of the region (the loading overlay while a screen is built under it) does
        // not show: drawing starts at the cover.
        for (var i = FirstShown(whole ? _window : damage); i < _batchCount; i++)
        {
            var b = _batches[i];
            if (b.IndexCount == 0)
                continue;
            var wanted = whole ? b.Scissor : Rectangle.Intersect(b.Scissor, damage);
            if (!whole && (wanted.Width <= 0 || wanted.Height <= 0 || !b.Overlaps(damage.Left - 1, damage.Top - 1, damage.Right + 1, damage.Bottom + 1)))
                continue;
            if (wanted != scissor)
            {
                scissor = wanted;
                _device.ScissorRectangle = scissor;
                _device.RasterizerState = scissor == _window ? _unclipped : _clipped;
            }
            // The effect was applied once for the frame; batches only change the texture and the scissor.
            _device.Textures[0] = b.Texture;
            _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, b.Vertices, 0, b.VertexCount, b.Indices, 0, b.IndexCount / 3);
            DrawCalls++;
        }
    }

    // The last batch that paints every pixel of the region opaquely, or 0: under it nothing shows there.
    private int FirstShown(Rectangle region)
    {
        for (var i = _batchCount - 1; i > 0; i--)
        {
            var b = _batches[i];
            if (Covers(b.Vertices.AsSpan(0, b.VertexCount), b.Indices.AsSpan(0, b.IndexCount), b.Scissor, region)
                && (b.Texture == _white || _textures.IsOpaque(b.Texture)))
                return i;
        }
        return 0;
    }

    /// <summary>
    /// Whether the triangles paint every pixel of <paramref name="region"/> at full alpha: one rectangle of two
    /// triangles (its halves across a diagonal) inside the scissor, every corner opaque. Over an opaque picture such a
    /// batch's pixels come out its own whatever lies under them.
    /// </summary>
    internal static bool Covers(ReadOnlySpan<VertexPositionColorTexture> vertices, ReadOnlySpan<short> indices, Rectangle scissor, Rectangle region)
    {
        if (vertices.Length != 4 || indices.Length != 6 || !scissor.Contains(region))
            return false;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (ref readonly var v in vertices)
        {
            if (v.Color.A != 255)
                return false;
            x0 = MathF.Min(x0, v.Position.X);
            y0 = MathF.Min(y0, v.Position.Y);
            x1 = MathF.Max(x1, v.Position.X);
            y1 = MathF.Max(y1, v.Position.Y);
        }
        // A pixel is drawn when its centre is inside.
        if (x0 > region.Left + 0.5f || y0 > region.Top + 0.5f || x1 < region.Right - 0.5f || y1 < region.Bottom - 0.5f)
            return false;
        // Four distinct corners of the rectangle.
        for (var i = 0; i < 4; i++)
        {
            var p = vertices[i].Position;
            if (p.X != x0 && p.X != x1 || p.Y != y0 && p.Y != y1)
                return false;
            for (var j = 0; j < i; j++)
            {
                if (vertices[j].Position.X == p.X && vertices[j].Position.Y == p.Y)
                    return false;
            }
        }
        // Two triangles of three corners each leave out one corner each: they cover the rectangle when those two
        // corners are opposite (the triangles then share the other diagonal).
        if (!Corners(indices[..3]) || !Corners(indices[3..]))
            return false;
        var a = vertices[6 - indices[0] - indices[1] - indices[2]].Position;
        var c = vertices[6 - indices[3] - indices[4] - indices[5]].Position;
        return a.X != c.X && a.Y != c.Y;
    }

    private static bool Corners(ReadOnlySpan<short> t) =>
        t[0] is >= 0 and < 4 && t[1] is >= 0 and < 4 && t[2] is >= 0 and < 4 && t[0] != t[1] && t[1] != t[2] && t[0] != t[2];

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
        _target?.Dispose();
        _blitter?.Dispose();
    }
}
