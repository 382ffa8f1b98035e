using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// The season pass of the local backend: the player's season (<see cref="Season"/>, made afresh with every player),
/// the pushes of "vimo_pass.points", and what a bought pass product gives: a premium product sets premium (and adds the
/// levels its pack promises), a level pack raises the level; both are pushed.
/// </summary>
public sealed class VimoPassControl
{
    private readonly SocketControl _socket;
    private TimeProvider _time = TimeProvider.System;
    private FixtureStore? _fixtures;

    internal VimoPassControl(SocketControl socket)
    {
        _socket = socket;
        Season = new VimoPassSeason(Now);
    }

    public VimoPassSeason Season { get; private set; }

    /// <summary>The server's clock in unix seconds.</summary>
    public ulong Now => (ulong)_time.GetUtcNow().ToUnixTimeSeconds();

    internal void Attach(FixtureStore fixtures, TimeProvider time)
    {
        _fixtures = fixtures;
        _time = time;
        Reset();
    }

    /// <summary>A new season as the fixture player starts it.</summary>
    public void Reset() => Season = new VimoPassSeason(Now);

    /// <summary>The season ends <paramref name="seconds"/> from now by the server's clock (negative: it is over).</summary>
    public void EndsIn(long seconds) => Season.EndsIn(seconds, Now);

    public Task<int> PushPointsAsync() => _socket.PushAsync(VimoPassSeason.PointsMethod, Season.PointsJson());

    public Task<int> AddPointsAsync(int points)
    {
        Season.AddPoints(points);
        return PushPointsAsync();
    }

    public Task<int> AddLevelsAsync(int levels)
    {
        Season.AddLevels(levels);
        return PushPointsAsync();
    }

    /// <summary>
    /// What the store's check grants for a pass product, pushed at once: true when <paramref name="sku"/> is one.
    /// </summary>
    public async Task<bool> CreditPurchaseAsync(string sku)
    {
        var credit = CreditPurchase(sku);
        if (credit == true)
            await PushPointsAsync();
        return credit != null;
    }

    /// <summary>
    /// What the store's check grants for a pass product: premium (with the levels its pack adds) or a level pack's
    /// levels. Null for any other product, else whether the level changed, so that the points are to be pushed.
    /// </summary>
    public bool? CreditPurchase(string sku)
    {
        var products = Products();
        var premium = FindPack(products?["vimo_pass_premium"], sku);
        if (premium != null)
        {
            Season.Premium = true;
            Season.PremiumBoughtEver = true;
            var levels = (int?)premium["levelCount"] ?? 0;
            Season.AddLevels(levels);
            return levels > 0;
        }
        var pack = FindPack(products?["vimo_pass_level_count"], sku);
        if (pack == null)
            return null;
        Season.AddLevels((int?)pack["count"] ?? 0);
        return true;
    }

    /// <summary>The level packs the configuration sells ("products.vimo_pass_level_count.packs").</summary>
    public JArray LevelPacks() => Products()?["vimo_pass_level_count"]?["packs"] as JArray ?? new JArray();

    private JObject? Products()
    {
        var text = _fixtures?.Text(OptionsEndpoint.DocumentKey);
        return text == null ? null : JObject.Parse(text)["products"] as JObject;
    }

    private static JObject? FindPack(JToken? product, string sku) =>
        (product?["packs"] as JArray)?.OfType<JObject>().FirstOrDefault(p => (string?)p["sku"] == sku);
}
