namespace Vimo.Engine.Platform;

/// <summary>A seedable random source; without a seed it starts from a random one. Safe on any thread.</summary>
public sealed class RandomSource : IRandomSource
{
    private readonly object _gate = new();
    private Random _random;

    public RandomSource(int? seed = null)
    {
        Seed = seed ?? Random.Shared.Next();
        _random = new Random(Seed);
    }

    /// <summary>The seed the current sequence started from.</summary>
    public int Seed { get; private set; }

    public int Next(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
            return minInclusive;
        lock (_gate)
            return _random.Next(minInclusive, maxExclusive);
    }

    public double NextDouble()
    {
        lock (_gate)
            return _random.NextDouble();
    }

    public float Range(float min, float max)
    {
        if (max <= min)
            return min;
        var t = NextDouble();
        return Math.Min(max, (float)(min + (max - min) * t));
    }

    public void Reseed(int seed)
    {
        lock (_gate)
        {
            Seed = seed;
            _random = new Random(seed);
        }
    }
}
