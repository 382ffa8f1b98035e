using Vimo.Engine;
using Vimo.Engine.Rendering;

namespace Vimo.UI.WheelOfFortune;

/// <summary>
/// Draws the sectors of one look and one depth from the wheel's mesh. The mesh is mirrored in x so that sector i
/// lies under reward piece i; the mesh's v runs from the inner edge up, the engine's from the top down.
/// </summary>
public sealed class WheelSectorsGraphic : Graphic
{
    private readonly List<int> _sectors = new();
    private WheelMesh? _mesh;
    private Texture? _texture;

    public override Texture? MainTexture => _texture;

    /// <summary>The sector indices this graphic draws, in order.</summary>
    public IReadOnlyList<int> sectors => _sectors;

    public void Set(WheelMesh mesh, Texture? texture, IEnumerable<int> sectors)
    {
        _mesh = mesh;
        _texture = texture;
        _sectors.Clear();
        _sectors.AddRange(sectors);
        RaycastTarget = false;
        SetVerticesDirty();
    }

    protected override void OnPopulateMesh(Mesh mesh, RectF rect)
    {
        if (_mesh == null)
            return;
        foreach (var sector in _sectors)
        {
            var triangles = _mesh.subMeshes[sector];
            if (triangles.Length == 0)
                continue;
            // The sector's vertices are contiguous: copy them once, then its triangles against the copy.
            var first = triangles.Min();
            var last = triangles.Max();
            var start = mesh.VertexCount;
            for (var v = first; v <= last; v++)
            {
                var p = _mesh.vertices[v];
                var uv = _mesh.uv[v];
                mesh.AddVertex(new Vec2(-p.X, p.Y), new Vec2(uv.X, 1 - uv.Y), Color.White);
            }
            for (var t = 0; t < triangles.Length; t += 3)
                mesh.AddTriangle(start + triangles[t] - first, start + triangles[t + 1] - first, start + triangles[t + 2] - first);
        }
    }

    public override bool Raycast(Vec2 canvasPoint, in DrawContext context) => false;
}
