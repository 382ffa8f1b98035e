using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// One product of the store's catalogue (fixtures/store/catalogue.json): its price and what a checked receipt of it
/// credits ("grant": coins, vipSeconds, superVipSeconds, box, passPremium, passLevels, products) and what the server
/// grants beside it on its own ("bonus": coins and gifts, announced by "pack_bonus.rewards").
/// </summary>
public sealed record StoreProductEntry(string Sku, decimal Price, JObject Grant, JObject? Bonus)
{
    public uint GrantCoins => (uint?)Grant["coins"] ?? 0;

    public uint BonusCoins => (uint?)Bonus?["coins"] ?? 0;

    public bool HasBonus => Bonus != null;
}
