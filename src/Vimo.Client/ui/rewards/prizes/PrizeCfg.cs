namespace Vimo.UI;

/// <summary>How a prize's amount is split into flying icons, and how they fade.</summary>
public class PrizeCfg
{
    /// <summary>Part size while the rest is at most <see cref="middlePartSize"/>.</summary>
    public long smallPartSize = 10;

    /// <summary>Part size while the rest is above it and at most <see cref="largePartSize"/>.</summary>
    public long middlePartSize = 100;

    /// <summary>Part size while the rest is above it.</summary>
    public long largePartSize = 300;

    /// <summary>Seconds between two launches.</summary>
    public float delay = 0.1f;

    /// <summary>Flight progress after which an icon fades out.</summary>
    public float disappearCoef = 0.9f;

    /// <summary>The next part of <paramref name="rest"/>.</summary>
    public long NextPart(long rest)
    {
        if (rest > largePartSize)
            return largePartSize;
        if (rest > middlePartSize)
            return middlePartSize;
        return Math.Min(rest, smallPartSize);
    }
}
