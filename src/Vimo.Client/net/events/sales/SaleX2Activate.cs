using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Newtonsoft.Json.Serialization;

namespace Vimo.Network;

/// <summary>An x2 sale of league, club league or contest points started.</summary>
[EventMethodName("league.regular_promo")]
[JsonObject(MemberSerialization.OptIn)]
public class SaleX2Activate : IEvent
{
    /// <summary>The kind of points doubled; on the wire its text.</summary>
    [JsonConverter(typeof(StringEnumConverter), typeof(DefaultNamingStrategy), new object[0], false)]
    public enum Type
    {
        [EnumMember(Value = "league")]
        League = 0,

        [EnumMember(Value = "clan")]
        ClanLeague = 1,

        [EnumMember(Value = "event")]
        Contest = 2,
    }

    [JsonProperty("points_type")]
    public Type type;

    /// <summary>Unix seconds of server time.</summary>
    [JsonProperty("finish_time")]
    public ulong finishTime;
}
