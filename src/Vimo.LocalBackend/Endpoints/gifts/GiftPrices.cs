using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// The prices the configuration document gives: a gift's cost, and a collection's level (each gift's cost times its
/// count); a gift or levels bought for oneself cost that times "giftSelfSendingFactor", rounded as the shop shows it.
/// </summary>
internal sealed class GiftPrices
{
    private readonly Dictionary<uint, long> _gifts = new();
    private readonly Dictionary<uint, long> _levels = new();
    private readonly Dictionary<uint, long> _levelGifts = new();
    private float _selfFactor = 1;

    private GiftPrices()
    {
    }

    public static GiftPrices Of(FixtureStore fixtures)
    {
        var prices = new GiftPrices();
        if (fixtures.Text(OptionsEndpoint.DocumentKey) is not { } text)
            return prices;
        var document = JObject.Parse(text);
        prices._selfFactor = (float?)document["giftSelfSendingFactor"] ?? 1;
        foreach (var gift in document["giftsList"] as JArray ?? new JArray())
        {
            if ((uint?)gift["giftId"] is { } id)
                prices._gifts[id] = (long?)gift["cost"] ?? 0;
        }
        foreach (var gender in document["giftCollections"] as JArray ?? new JArray())
        {
            foreach (var group in gender as JArray ?? new JArray())
            {
                foreach (var collection in group["collections"] as JArray ?? new JArray())
                {
                    if ((uint?)collection["collection_id"] is not { } id)
                        continue;
                    prices._levels[id] = (collection["gifts"] as JArray ?? new JArray())
                        .Sum(g => ((long?)g["cost"] ?? 0) * ((long?)g["count"] ?? 0));
                    prices._levelGifts[id] = (collection["gifts"] as JArray ?? new JArray()).Sum(g => (long?)g["count"] ?? 0);
                }
            }
        }
        return prices;
    }

    public long? Gift(uint giftId) => _gifts.TryGetValue(giftId, out var cost) ? cost : null;

    /// <summary>The price of one gift sent to the sender himself: what the shop opened for him shows on its cell.</summary>
    public long? SelfGift(uint giftId) => Gift(giftId) is { } cost ? ForSelf(cost) : null;

    public long? Level(uint collectionId) => _levels.TryGetValue(collectionId, out var cost) ? cost : null;

    /// <summary>How many gifts one level of a collection holds; 0 for an unknown collection.</summary>
    public long LevelGifts(uint collectionId) => _levelGifts.GetValueOrDefault(collectionId);

    /// <summary>The price of <paramref name="count"/> levels bought for the buyer himself, rounded once as his shop shows it.</summary>
    public long? SelfLevels(uint collectionId, long count) => Level(collectionId) is { } cost ? ForSelf(cost * count) : null;

    private long ForSelf(long price) => (long)MathF.Round(price * _selfFactor, MidpointRounding.ToEven);
}
