using Newtonsoft.Json;
using Vimo.Engine;
using Vimo.UI.Shop;

namespace Vimo.Config;

/// <summary>A tab of the gifts shop: a named list of gift ids.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class GiftGroup : IShopGroup
{
    /// <summary>The tab title.</summary>
    [JsonProperty("name")]
    public string? name { get; set; }

    /// <summary>The key of the tab title in the text table.</summary>
    [JsonProperty("group")]
    public string? group;

    [JsonProperty("giftIds")]
    public List<uint>? giftIds;

    /// <summary>The gifts of <see cref="giftIds"/>, in that order; filled by <see cref="InitializeGifts"/>.</summary>
    public List<Gift>? gifts;

    public void InitializeGifts(List<Gift>? catalogue)
    {
        gifts = new List<Gift>();
        if (giftIds == null)
            return;
        foreach (var id in giftIds)
        {
            var gift = FindFirst(catalogue, id);
            if (gift == null)
            {
                Log.Error("Failed to find gift #" + id);
                continue;
            }
            gifts.Add(gift);
        }
    }

    private static Gift? FindFirst(List<Gift>? catalogue, uint id)
    {
        if (catalogue == null)
            return null;
        foreach (var gift in catalogue)
        {
            if (gift != null && gift.giftId == id)
                return gift;
        }
        return null;
    }
}
