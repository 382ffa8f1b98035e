namespace Vimo.Engine.Rendering;

/// <summary>
/// One frame's drawing, in order: textured coloured triangles, clip rectangles pushed and popped, and glyph runs.
/// Positions are canvas units (the reference resolution, Y up); the host scales them to the window. Buffers grow
/// once and are reused, so rebuilding a steady frame allocates nothing. Consecutive triangles over the same
/// texture are batched into one command.
/// </summary>
public sealed class DrawList
{
    // Merged commands stay addressable with 16-bit indices.
    public const int MaxVerticesPerCommand = 65535;

    private DrawVertex[] _vertices = new DrawVertex[1024];
    private int[] _indices = new int[1536];
    private DrawCommand[] _commands = new DrawCommand[64];
    private GlyphInstance[] _glyphs = new GlyphInstance[256];
    private DrawnGraphic[] _drawn = new DrawnGraphic[64];
    private RectF[] _clipStack = new RectF[8];
    private int _vertexCount, _indexCount, _commandCount, _glyphCount, _drawnCount, _clipDepth;

    // The graphic being emitted (for the Drawn records).
    private Graphic? _current;
    private int _currentCommand, _currentVertex, _currentGlyph;
    private float _currentAlpha;
    private bool _lastBreaksBatch = true;

    public ReadOnlySpan<DrawVertex> Vertices => _vertices.AsSpan(0, _vertexCount);
    public ReadOnlySpan<int> Indices => _indices.AsSpan(0, _indexCount);
    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, _commandCount);
    public ReadOnlySpan<GlyphInstance> Glyphs => _glyphs.AsSpan(0, _glyphCount);

    /// <summary>Every graphic drawn, in draw order.</summary>
    public ReadOnlySpan<DrawnGraphic> Drawn => _drawn.AsSpan(0, _drawnCount);

    /// <summary>Arrays behind the spans, for hosts that hand them to the GPU without a copy.</summary>
    public DrawVertex[] VertexBuffer => _vertices;
    public int[] IndexBuffer => _indices;

    public int VertexCount => _vertexCount;
    public int IndexCount => _indexCount;
    public int CommandCount => _commandCount;

    public bool HasClip => _clipDepth > 0;

    /// <summary>The clip rectangle in force (meaningful when <see cref="HasClip"/>).</summary>
    public RectF CurrentClip => _clipDepth > 0 ? _clipStack[_clipDepth - 1] : default;

    /// <summary>Bumped by every <see cref="Clear"/>: one per built frame.</summary>
    public int Version { get; private set; }

    public void Clear()
    {
        _vertexCount = _indexCount = _commandCount = _glyphCount = _drawnCount = _clipDepth = 0;
        _current = null;
        _lastBreaksBatch = true;
        Version++;
    }

    /// <summary>Starts clipping to <paramref name="rect"/> (canvas units), intersected with the clip already in force.</summary>
    public void PushClip(RectF rect)
    {
        if (_clipDepth > 0)
            rect = rect.Intersect(_clipStack[_clipDepth - 1]);
        if (_clipDepth == _clipStack.Length)
            Array.Resize(ref _clipStack, _clipStack.Length * 2);
        _clipStack[_clipDepth++] = rect;
        ref var c = ref NextCommand();
        c.Kind = DrawCommandKind.PushClip;
        c.HasClip = true;
        c.Clip = rect;
        _lastBreaksBatch = true;
    }

    public void PopClip()
    {
        if (_clipDepth == 0)
            throw new InvalidOperationException("PopClip without a PushClip");
        _clipDepth--;
        ref var c = ref NextCommand();
        c.Kind = DrawCommandKind.PopClip;
        c.HasClip = _clipDepth > 0;
        c.Clip = _clipDepth > 0 ? _clipStack[_clipDepth - 1] : default;
        _lastBreaksBatch = true;
    }

    /// <summary>
    /// Adds triangles in canvas units. <paramref name="indices"/> count from the first of <paramref name="vertices"/>.
    /// A released texture draws nothing.
    /// </summary>
    public void AddTriangles(Texture? texture, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<int> indices)
    {
        if (vertices.Length == 0 || indices.Length == 0 || texture is { IsReleased: true })
            return;
        var baseIndex = BeginTriangles(texture, vertices.Length, indices.Length);
        vertices.CopyTo(_vertices.AsSpan(_vertexCount));
        var dst = _indices.AsSpan(_indexCount, indices.Length);
        for (var i = 0; i < indices.Length; i++)
            dst[i] = indices[i] + baseIndex;
        EndTriangles(vertices.Length, indices.Length);
    }

    /// <summary>
    /// Adds a local-space mesh: positions through <paramref name="transform"/>, colours multiplied by
    /// <paramref name="tint"/> (which carries the group alpha).
    /// </summary>
    public void AddMesh(Mesh mesh, Texture? texture, in Affine2D transform, Color tint)
    {
        var src = mesh.Vertices;
        var idx = mesh.Indices;
        if (src.Length == 0 || idx.Length == 0 || texture is { IsReleased: true })
            return;
        var baseIndex = BeginTriangles(texture, src.Length, idx.Length);
        var dst = _vertices.AsSpan(_vertexCount, src.Length);
        var white = tint == Color.White;
        for (var i = 0; i < src.Length; i++)
        {
            ref readonly var s = ref src[i];
            dst[i] = new DrawVertex(transform.Apply(s.Position), s.UV, white ? s.Color : s.Color * tint);
        }
        var di = _indices.AsSpan(_indexCount, idx.Length);
        for (var i = 0; i < idx.Length; i++)
            di[i] = idx[i] + baseIndex;
        EndTriangles(src.Length, idx.Length);
    }

    /// <summary>A quad from four corners in canvas units (bottom-left, top-left, top-right, bottom-right).</summary>
    public void AddQuad(Texture? texture, Vec2 bl, Vec2 tl, Vec2 tr, Vec2 br, Vec2 uvBl, Vec2 uvTl, Vec2 uvTr, Vec2 uvBr, Color color)
    {
        if (texture is { IsReleased: true })
            return;
        var b = BeginTriangles(texture, 4, 6);
        var v = _vertices.AsSpan(_vertexCount, 4);
        v[0] = new DrawVertex(bl, uvBl, color);
        v[1] = new DrawVertex(tl, uvTl, color);
        v[2] = new DrawVertex(tr, uvTr, color);
        v[3] = new DrawVertex(br, uvBr, color);
        var i = _indices.AsSpan(_indexCount, 6);
        i[0] = b; i[1] = b + 1; i[2] = b + 2;
        i[3] = b + 2; i[4] = b + 3; i[5] = b;
        EndTriangles(4, 6);
    }

    /// <summary>
    /// Adds a run of glyphs of one face and size. Glyph positions are in the run's local space;
    /// <paramref name="transform"/> takes them to canvas units. Colours are multiplied by <paramref name="tint"/>.
    /// </summary>
    public void AddGlyphRun(int fontId, float pixelSize, in Affine2D transform, ReadOnlySpan<GlyphInstance> glyphs, Color tint)
    {
        if (glyphs.Length == 0)
            return;
        EnsureGlyphs(glyphs.Length);
        var dst = _glyphs.AsSpan(_glyphCount, glyphs.Length);
        var white = tint == Color.White;
        for (var i = 0; i < glyphs.Length; i++)
        {
            var g = glyphs[i];
            if (!white)
                g.Color *= tint;
            dst[i] = g;
        }
        ref var c = ref NextCommand();
        c.Kind = DrawCommandKind.GlyphRun;
        c.FontId = fontId;
        c.PixelSize = pixelSize;
        c.Transform = transform;
        c.GlyphStart = _glyphCount;
        c.GlyphCount = glyphs.Length;
        _glyphCount += glyphs.Length;
        _lastBreaksBatch = true;
    }

    /// <summary>Marks the start of one graphic's output (the renderer calls it around <see cref="Graphic.Emit"/>).</summary>
    public void BeginGraphic(Graphic graphic, float alpha)
    {
        _current = graphic;
        _currentCommand = _commandCount;
        _currentVertex = _vertexCount;
        _currentGlyph = _glyphCount;
        _currentAlpha = alpha;
    }

    public void EndGraphic()
    {
        if (_current == null)
            return;
        if (_drawnCount == _drawn.Length)
            Array.Resize(ref _drawn, _drawn.Length * 2);
        // A graphic batched into the previous command added vertices without a command of its own.
        var first = _currentCommand;
        if (first > 0 && _vertexCount > _currentVertex)
        {
            ref readonly var prev = ref _commands[first - 1];
            if (prev.Kind == DrawCommandKind.Triangles && prev.VertexStart + prev.VertexCount > _currentVertex)
                first--;
        }
        _drawn[_drawnCount++] = new DrawnGraphic(_current, first, _commandCount - first, _currentVertex, _vertexCount - _currentVertex,
            _currentGlyph, _glyphCount - _currentGlyph, HasClip, CurrentClip, _currentAlpha);
        _current = null;
    }

    private int BeginTriangles(Texture? texture, int vertexCount, int indexCount)
    {
        EnsureVertices(vertexCount);
        EnsureIndices(indexCount);
        if (!_lastBreaksBatch && _commandCount > 0)
        {
            ref var last = ref _commands[_commandCount - 1];
            if (last.Kind == DrawCommandKind.Triangles && last.Texture == texture && last.VertexCount + vertexCount <= MaxVerticesPerCommand)
                return _vertexCount - last.VertexStart;
        }
        ref var c = ref NextCommand();
        c.Kind = DrawCommandKind.Triangles;
        c.Texture = texture;
        c.VertexStart = _vertexCount;
        c.IndexStart = _indexCount;
        _lastBreaksBatch = false;
        return 0;
    }

    private void EndTriangles(int vertexCount, int indexCount)
    {
        ref var c = ref _commands[_commandCount - 1];
        c.VertexCount += vertexCount;
        c.IndexCount += indexCount;
        _vertexCount += vertexCount;
        _indexCount += indexCount;
    }

    private ref DrawCommand NextCommand()
    {
        if (_commandCount == _commands.Length)
            Array.Resize(ref _commands, _commands.Length * 2);
        ref var c = ref _commands[_commandCount++];
        c = default;
        return ref c;
    }

    private void EnsureVertices(int more)
    {
        if (_vertexCount + more > _vertices.Length)
            Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, _vertexCount + more));
    }

    private void EnsureIndices(int more)
    {
        if (_indexCount + more > _indices.Length)
            Array.Resize(ref _indices, Math.Max(_indices.Length * 2, _indexCount + more));
    }

    private void EnsureGlyphs(int more)
    {
        if (_glyphCount + more > _glyphs.Length)
            Array.Resize(ref _glyphs, Math.Max(_glyphs.Length * 2, _glyphCount + more));
    }
}
