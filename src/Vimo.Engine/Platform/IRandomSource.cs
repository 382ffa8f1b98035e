namespace Vimo.Engine.Platform;

/// <summary>Random numbers for the game (not for secrets). Seeded, a run can be repeated.</summary>
public interface IRandomSource
{
    /// <summary>A whole number in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>).</summary>
    int Next(int minInclusive, int maxExclusive);

    /// <summary>A number in [0, 1).</summary>
    double NextDouble();

    /// <summary>A number in [<paramref name="min"/>, <paramref name="max"/>].</summary>
    float Range(float min, float max);

    /// <summary>Starts the sequence again from <paramref name="seed"/>.</summary>
    void Reseed(int seed);
}
