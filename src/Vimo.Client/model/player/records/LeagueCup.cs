/*
 * Serializable count of cups for one league level, copied either from another record or through
 * its read-only view.
 */
using Newtonsoft.Json;
using Vimo.Utils;

namespace Vimo.Player;

/// <summary>The cups won in one league level.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class LeagueCup : ReadOnlyProvider<LeagueCupReadOnly>
{
    /// <summary>
    /// Travels as "level", so renaming the field leaves the wire format alone.
    /// </summary>
    [JsonProperty("level")]
    public uint leagueId;

    [JsonProperty("count")]
    public uint count;

    [JsonProperty("short_name")]
    public string? shortName;

    [JsonProperty("url_templates")]
    public string? urlTemplates;

    public LeagueCup()
    {
    }

    public LeagueCup(LeagueCup other)
    {
        ArgumentNullException.ThrowIfNull(other);
        leagueId = other.leagueId;
        count = other.count;
        shortName = other.shortName;
        urlTemplates = other.urlTemplates;
    }

    /// <summary>
    /// An unbound view throws InvalidOperationException at the first read below.
    /// </summary>
    public LeagueCup(LeagueCupReadOnly other)
    {
        ArgumentNullException.ThrowIfNull(other);
        leagueId = other.leagueId;
        count = other.count;
        shortName = other.shortName;
        urlTemplates = other.urlTemplates;
    }
}
