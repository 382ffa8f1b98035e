using Vimo.Engine;

namespace Vimo.UI.WheelOfFortune;

/// <summary>
/// The ring of sectors as the wheel builds it: vertices (x, y, depth), texture coordinates with v from the inner
/// edge (0) to the outer one (1), and one triangle list per sector.
/// </summary>
public sealed class WheelMesh
{
    public WheelMesh(int vertexCount, int subMeshCount)
    {
        vertices = new Vec3[vertexCount];
        uv = new Vec2[vertexCount];
        subMeshes = new int[subMeshCount][];
    }

    public Vec3[] vertices { get; }

    public Vec2[] uv { get; }

    public int[][] subMeshes { get; }

    public int subMeshCount => subMeshes.Length;
}
