using Newtonsoft.Json;

namespace Vimo.Leagues;

/// <summary>The club league levels ("clan_league") and their cup image template.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class ClanLeagueConfig
{
    [JsonProperty("leagues")]
    public List<ClanLeague>? leagues;

    /// <summary>Cup image template with "{resolution}" and "{id}".</summary>
    [JsonProperty("template")]
    public string? template;
}
