using System.Globalization;
using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>A gift of the catalogue ("giftsList").</summary>
[JsonObject(MemberSerialization.OptIn)]
public class Gift
{
    /// <summary>Price in coins.</summary>
    [JsonProperty("cost")]
    public uint cost = 1;

    [JsonProperty("giftId")]
    public uint giftId;

    [JsonProperty("rating")]
    public uint rating = 1;

    /// <summary>League (tour) points the gift gives.</summary>
    [JsonProperty("points")]
    public uint points = 1;

    /// <summary>Counts for the contest instead of the league.</summary>
    [JsonProperty("isContestGift")]
    public bool isContestGift;

    [JsonProperty("isClanGift")]
    public bool isClanGift;

    [JsonProperty("isActionContestGift")]
    public bool isActionContestGift;

    /// <summary>Action-league role of the gift; 0 for none.</summary>
    [JsonProperty("roleId")]
    public int roleId;

    /// <summary>Shop group key; "hats" marks a hat.</summary>
    [JsonProperty("group")]
    public string? group = "common";

    [JsonProperty("self_points")]
    public uint selfPoints = 1;

    [JsonProperty("clan_points")]
    public uint clanPoints = 1;

    /// <summary>Club points when the receiver is the sender.</summary>
    [JsonProperty("self_clan_points")]
    public uint selfClanPoints;

    [JsonProperty("action_points")]
    public uint actionPoints;

    [JsonProperty("group_id")]
    public uint groupId = 1;

    /// <summary>Free pieces of the gift; above 0 the shop shows this count instead of the price.</summary>
    [JsonProperty("freeCount")]
    public uint freeCount;

    public bool isHat => group == "hats";

    public static string GetUrl(uint giftId) => Gifts.GetGiftImageUrl(giftId.ToString(CultureInfo.InvariantCulture));

    public string GetUrl() => GetUrl(giftId);
}
