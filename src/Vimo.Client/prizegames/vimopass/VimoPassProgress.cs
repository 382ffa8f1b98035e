using Vimo.Config;

namespace Vimo.UI.VimoPass;

/// <summary>The share of the next level the points make.</summary>
public static class VimoPassProgress
{
    /// <summary><c>currentScore</c> over <c>maxScore</c>, 0 to 1; a level of no points shows an empty bar.</summary>
    public static float Fill(VimoPassSeasonInfo season)
    {
        ArgumentNullException.ThrowIfNull(season);
        if (season.maxScore <= 0)
            return 0;
        return Math.Clamp((float)season.currentScore / season.maxScore, 0, 1);
    }
}
