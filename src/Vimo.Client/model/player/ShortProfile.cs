/*
 * Maps a player's basic fields to JSON by explicit keys, so a field can be renamed without
 * changing the format; gender travels as "sex".
 */
using Newtonsoft.Json;
using Norvane.Utils;

namespace Vimo.Player;

/// <summary>The record of any player the client shows.</summary>
public class ShortProfile
{
    [JsonProperty("userId")]
    public ulong userId;

    [JsonProperty("firstName")]
    public string? firstName;

    [JsonProperty("age")]
    public int age;

    [JsonProperty("sex")]
    public Gender gender;

    [JsonProperty("online")]
    public bool isOnline;

    [JsonProperty("clan_id")]
    public int clanId;
}
