/*
 * Describes a store product and its packs as read from JSON; SetPacks swaps the pack list
 * afterwards.
 */
using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>A store product with its packs.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class Product
{
    [JsonProperty("type")]
    public uint type { get; set; }

    [JsonProperty("code")]
    public string? code { get; set; }

    [JsonProperty("name")]
    public string? name { get; set; }

    [JsonProperty("description")]
    public string? description { get; set; }

    [JsonProperty("is_free")]
    public bool isFree { get; set; }

    /// <summary>
    /// An integer, unlike the boolean is_free.
    /// </summary>
    [JsonProperty("is_sale")]
    public int isSale { get; set; }

    [JsonProperty("count")]
    public uint count { get; set; }

    [JsonProperty("packs")]
    public List<ProductsPack>? packs { get; set; }

    /// <summary>Empties the current list object, then takes the new list.</summary>
    public void SetPacks(List<ProductsPack>? newPacks)
    {
        // Whoever still holds the old list sees it become empty. Pass a different list object,
        // because the current one passed back would be emptied before it is stored.
        packs?.Clear();
        packs = newPacks;
    }
}
