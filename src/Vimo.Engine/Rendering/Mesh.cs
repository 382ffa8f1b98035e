namespace Vimo.Engine.Rendering;

/// <summary>
/// Triangles in a graphic's local space (its pivot is the origin), built by <see cref="Graphic"/> subclasses when
/// their geometry changes and copied into the draw list every frame. Buffers grow and are reused.
/// </summary>
public sealed class Mesh
{
    private DrawVertex[] _vertices;
    private int[] _indices;

    public Mesh(int vertexCapacity = 4, int indexCapacity = 6)
    {
        _vertices = new DrawVertex[Math.Max(vertexCapacity, 1)];
        _indices = new int[Math.Max(indexCapacity, 1)];
    }

    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }

    public ReadOnlySpan<DrawVertex> Vertices => _vertices.AsSpan(0, VertexCount);
    public ReadOnlySpan<int> Indices => _indices.AsSpan(0, IndexCount);

    /// <summary>Vertices for editing in place (positions, colours) after they were added.</summary>
    public Span<DrawVertex> VertexSpan => _vertices.AsSpan(0, VertexCount);

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
    }

    /// <summary>Adds a vertex and returns its index.</summary>
    public int AddVertex(Vec2 position, Vec2 uv, Color color)
    {
        if (VertexCount == _vertices.Length)
            Array.Resize(ref _vertices, _vertices.Length * 2);
        _vertices[VertexCount] = new DrawVertex(position, uv, color);
        return VertexCount++;
    }

    public void AddTriangle(int a, int b, int c)
    {
        if (IndexCount + 3 > _indices.Length)
            Array.Resize(ref _indices, Math.Max(_indices.Length * 2, IndexCount + 3));
        _indices[IndexCount++] = a;
        _indices[IndexCount++] = b;
        _indices[IndexCount++] = c;
    }

    /// <summary>
    /// An axis-aligned quad from <paramref name="min"/> to <paramref name="max"/> (local units, Y up) showing the
    /// texture region <paramref name="uvMin"/>..<paramref name="uvMax"/> (UV origin top-left, so uvMin is the top-left).
    /// </summary>
    public void AddQuad(Vec2 min, Vec2 max, Vec2 uvMin, Vec2 uvMax, Color color)
    {
        var i = AddVertex(new Vec2(min.X, min.Y), new Vec2(uvMin.X, uvMax.Y), color);
        AddVertex(new Vec2(min.X, max.Y), new Vec2(uvMin.X, uvMin.Y), color);
        AddVertex(new Vec2(max.X, max.Y), new Vec2(uvMax.X, uvMin.Y), color);
        AddVertex(new Vec2(max.X, min.Y), new Vec2(uvMax.X, uvMax.Y), color);
        AddTriangle(i, i + 1, i + 2);
        AddTriangle(i + 2, i + 3, i);
    }

    /// <summary>A quad over four arbitrary corners (bottom-left, top-left, top-right, bottom-right) with their UVs.</summary>
    public void AddQuad(Vec2 bl, Vec2 tl, Vec2 tr, Vec2 br, Vec2 uvBl, Vec2 uvTl, Vec2 uvTr, Vec2 uvBr, Color color)
    {
        var i = AddVertex(bl, uvBl, color);
        AddVertex(tl, uvTl, color);
        AddVertex(tr, uvTr, color);
        AddVertex(br, uvBr, color);
        AddTriangle(i, i + 1, i + 2);
        AddTriangle(i + 2, i + 3, i);
    }
}
