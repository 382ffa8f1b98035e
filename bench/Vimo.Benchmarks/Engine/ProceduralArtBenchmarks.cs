using BenchmarkDotNet.Attributes;
using Vimo.Engine.Art;

namespace Vimo.Benchmarks.Engine;

/// <summary>
/// The pictures start-up paints in code: every icon at the shared size, and the shared disc and ring. The icons'
/// shapes are measured by blocks of pixels away from their edges.
/// </summary>
[MemoryDiagnoser]
public class ProceduralArtBenchmarks
{
    private static readonly IconKind[] Kinds = Enum.GetValues<IconKind>();

    [Benchmark]
    public int EveryIcon()
    {
        var bytes = 0;
        foreach (var kind in Kinds)
            bytes += ProceduralArt.Icon(kind, 128).Texture.Pixels.Length;
        return bytes;
    }

    [Benchmark]
    public int DiscAndRing() =>
        ProceduralArt.Circle(256).Texture.Pixels.Length + ProceduralArt.Ring(256, 14).Texture.Pixels.Length;
}
