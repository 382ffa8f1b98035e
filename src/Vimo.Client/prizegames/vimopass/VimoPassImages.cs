using System.Globalization;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Utils;

namespace Vimo.UI.VimoPass;

/// <summary>The addresses of the season's pictures, from the season's templates.</summary>
public static class VimoPassImages
{
    public const float AppearTime = 0.3f;

    /// <summary>The season image named <paramref name="imageName"/>; empty without a template or a name.</summary>
    public static string SeasonImageUrl(VimoPassSeasonInfo? season, string? imageName)
    {
        if (season == null || string.IsNullOrEmpty(season.interfaceImageTemplate) || string.IsNullOrEmpty(imageName))
            return "";
        return SeasonBase(season).Replace("{imageName}", imageName);
    }

    /// <summary>The template with the season and the density filled, as the header loads both of its pictures from.</summary>
    public static string SeasonBase(VimoPassSeasonInfo season) =>
        (season.interfaceImageTemplate ?? "").Replace("{seasonName}", season.seasonCode ?? "").Replace("{resolution}", Resolution.currentName);

    /// <summary>The current season's image named by <paramref name="pick"/>, or empty when the pass has no season.</summary>
    public static string CurrentSeasonImageUrl(Func<VimoPassInterfaceImage, string?> pick)
    {
        var season = GameConfig.instanceIfExists?.vimoPassConfig?.seasonInfo;
        return season?.interfaceImage == null ? "" : SeasonImageUrl(season, pick(season.interfaceImage));
    }

    /// <summary>The custom picture of a gift prize on <paramref name="level"/>; "male" pictures for male players only.</summary>
    public static string CustomGiftUrl(VimoPassSeasonInfo? season, int level, bool isPremium, Gender gender)
    {
        if (season == null || string.IsNullOrEmpty(season.multigiftCustomImageTemplate))
            return "";
        return season.multigiftCustomImageTemplate
            .Replace("{seasonName}", season.seasonCode ?? "")
            .Replace("{type}", isPremium ? "premium" : "free")
            .Replace("{sex}", gender == Gender.Male ? "male" : "female")
            .Replace("{resolution}", Resolution.currentName)
            .Replace("{level_id}", level.ToString(CultureInfo.InvariantCulture));
    }
}
