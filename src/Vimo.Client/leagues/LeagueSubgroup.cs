/*
 * Carries one subgroup's users and prizes between JSON and the league code. Only members marked
 * with JsonProperty are serialised, so isLootBoxEnabled is worked out from lootPrizes at each
 * read.
 */
using Newtonsoft.Json;
using Vimo.Basic;
using RangePrizes = Vimo.Leagues.Lootbox.RangePrizes;

namespace Vimo.Leagues;

/// <summary>One subgroup of the player's league table.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class LeagueSubgroup
{
    [JsonProperty("prizes_for_place")]
    public List<Prizes>? prizesForPlace;

    [JsonProperty("loot_prizes")]
    public RangePrizes? lootPrizes;

    [JsonProperty("levelPlaceId")]
    public int levelPlaceId;

    [JsonProperty("prizes")]
    public Prizes? prizes;

    [JsonProperty("list")]
    public List<LeagueUser>? list;

    [JsonProperty("visible")]
    public bool visible;

    public LeagueSubgroup()
    {
    }

    /// <summary>
    /// Leaves lootPrizes null, so isLootBoxEnabled stays false until that field is set.
    /// </summary>
    public LeagueSubgroup(List<Prizes>? prizesForPlace, int levelPlaceId, Prizes? prizes, List<LeagueUser>? list, bool visible)
    {
        this.prizesForPlace = prizesForPlace;
        this.levelPlaceId = levelPlaceId;
        this.prizes = prizes;
        this.list = list;
        this.visible = visible;
    }

    public bool isLootBoxEnabled => lootPrizes != null && !lootPrizes.isEmpty;

    /// <summary>
    /// Creates the list on first use, since it is null when the JSON had none.
    /// </summary>
    public void AddUser(LeagueUser user) => (list ??= new List<LeagueUser>()).Add(user);
}
