using System.Globalization;
using Norvane.Utils;
using Vimo.Utils;

namespace Vimo.Config;

// Address builders: plain, case-sensitive text replacement of every placeholder; a missing template gives "".
public partial class GameConfig
{
    public string GetLeagueCupImageUrl(uint leagueId)
    {
        var template = leagueCupUrlTemplates?.ToString();
        return string.IsNullOrEmpty(template) ? string.Empty : template.Replace("{leagueId}", Decimal(leagueId));
    }

    public string GetClanLeagueCupImageUrl(uint leagueId)
    {
        var template = clanLeagueConfig?.template;
        if (string.IsNullOrEmpty(template))
            return string.Empty;
        return template
            .Replace("{resolution}", Resolution.currentName)
            .Replace("{id}", Decimal(leagueId));
    }

    public string GetProductImageUrl(ProductType type, Gender gender)
    {
        var template = appProductImageTemplate;
        if (string.IsNullOrEmpty(template))
            return string.Empty;
        return template
            .Replace("{productId}", Decimal((int)type))
            .Replace("{ext}", Resolution.currentName)
            .Replace("{sex}", gender.ToString().ToLowerInvariant());
    }

    public string GetProductImageUrl(ProductType type, ProductSize size)
    {
        var template = appProductSizedImageTemplate;
        if (string.IsNullOrEmpty(template))
            return string.Empty;
        return template
            .Replace("{size}", size.ToString())
            .Replace("{resolution}", Resolution.currentName)
            .Replace("{productId}", Decimal((int)type));
    }

    /// <summary>The display name of a product from the text table ("products_name_coins"), its name as the default.</summary>
    public string GetProductName(ProductType type)
    {
        var name = type.ToString();
        return LocalizationData.instance.GetString("products_name_" + name.ToLowerInvariant(), name);
    }

    /// <summary>
    /// A unique bottle (from the "unique_bottle" module) when an id is given, else the room's bottle of
    /// <see cref="bottleId"/>. Without the module's template the address is empty.
    /// </summary>
    public string GetBottleImageUrl(string? id = null)
    {
        if (id != null)
            return ModuleUrl(bottlesConfig?.urlTemplate, "full", id);
        var template = bottleUrlPaths?.ToString();
        return string.IsNullOrEmpty(template) ? string.Empty : template.Replace("{bottleId}", Decimal(bottleId));
    }

    public string GetBackgroundImageUrl(string id) => ModuleUrl(backgroundsConfig?.urlTemplate, "bg", id);

    public string GetBackgroundPatternImageUrl(string id) => ModuleUrl(backgroundsConfig?.urlTemplate, "pattern", id);

    private static string ModuleUrl(string? template, string type, string id) =>
        (template ?? string.Empty)
            .Replace("{resolution}", Resolution.currentName)
            .Replace("{type}", type)
            .Replace("{id}", id);

    private static string Decimal(long value) => value.ToString(CultureInfo.InvariantCulture);
}
