using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// The items the player holds ("products" of his "api/me/get"): what the server grants him joins the counts his
/// scenario starts with and stays for the rest of the run, so a sign-in again shows what he got. Coins stay in the
/// status, spins in the wheel's count and league points in the profile's points.
/// </summary>
internal static class PlayerProducts
{
    public const int Coins = 1, Chance = 3, Kick = 4, Spins = 14, Robber = 26;

    /// <summary>
    /// A prize's item: spins join the wheel's count, the rest the items he holds (coins and league points are left to
    /// the prize's own grant).
    /// </summary>
    public static void Grant(EndpointContext backend, int productId, long count)
    {
        if (productId == Spins && count > 0)
            backend.Control.Wheel.Spins += (ulong)count;
        else
            Add(backend, productId, count);
    }

    public static void Add(EndpointContext backend, int productId, long count)
    {
        if (count <= 0 || productId is Coins or Spins or LeaguePointsGrant.ProductType)
            return;
        var held = Holding(backend);
        var key = productId.ToString(CultureInfo.InvariantCulture);
        held[key] = ((long?)held[key] ?? 0) + count;
        backend.Control.Profiles.Keep(backend.Control.Player.UserId, new JObject { ["products"] = held });
    }

    /// <summary>How many of an item the player holds now.</summary>
    public static long Held(EndpointContext backend, int productId) =>
        (long?)Holding(backend)[productId.ToString(CultureInfo.InvariantCulture)] ?? 0;

    /// <summary>Takes spent items off the player's counts; false, taking nothing, when he holds fewer.</summary>
    public static bool Take(EndpointContext backend, int productId, long count)
    {
        var held = Holding(backend);
        var key = productId.ToString(CultureInfo.InvariantCulture);
        var left = ((long?)held[key] ?? 0) - count;
        if (count <= 0 || left < 0)
            return false;
        held[key] = left;
        backend.Control.Profiles.Keep(backend.Control.Player.UserId, new JObject { ["products"] = held });
        return true;
    }

    private static JObject Holding(EndpointContext backend) =>
        backend.Control.Profiles.KeptOf(backend.Control.Player.UserId)?["products"] as JObject ?? Starting(backend);

    /// <summary>Every {id, count} of <paramref name="products"/>.</summary>
    public static void Add(EndpointContext backend, JArray? products)
    {
        foreach (var product in (products ?? new JArray()).OfType<JObject>())
            Add(backend, (int?)product["id"] ?? 0, (long?)product["count"] ?? 0);
    }

    // The counts of the scenario's own document.
    private static JObject Starting(EndpointContext backend) => MessengerEndpoints.MeFixture(backend)?["products"] as JObject ?? new JObject();
}
