using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// The sales and offers part of the server: the sales info the next ping replies carry, the sales and offers
/// events pushed on command, and the nice offers the not-enough-money trigger hands out. Times in these events are
/// the caller's: the server's own clock (<see cref="LocalBackendOptions.Time"/>) stays apart from the client's. The
/// x2 sales the client was told of (configuration, ping replies, pushes) double the gift points the server counts
/// while they run by the server's clock.
/// </summary>
public sealed class SalesControl
{
    public const string RegularPromoMethod = "league.regular_promo";
    public const string MagicKissStartMethod = "magic_kiss_sale.start";
    public const string MagicKissFinishMethod = "magic_kiss_sale.finish";
    public const string ForcingOffersUpdateMethod = "forcing_offers.update";
    public const string NiceOffersAddedMethod = "nice_offers.added";
    public const string WasteCoinsOfferMethod = "offers.waste_coins";

    private readonly SocketControl _socket;
    private readonly Queue<JObject> _pingSales = new();
    private readonly Queue<JArray> _triggerOffers = new();
    private readonly object _gate = new();
    // The end of each x2 sale as the client was last told it, by points type, unix seconds.
    private readonly Dictionary<string, long> _x2Ends = new();
    private TimeProvider _time = TimeProvider.System;
    private (ulong coins, ulong points)? _specialOffer;
    private int _refusals;

    internal SalesControl(SocketControl socket) => _socket = socket;

    internal void Attach(TimeProvider time) => _time = time;

    /// <summary>The points types of the x2 sales ("league.regular_promo" names them so) and their keys in the configuration and a ping's sales.</summary>
    public const string LeaguePoints = "league", ClanPoints = "clan", ContestPoints = "event";

    private static readonly (string type, string configKey, string pingKey)[] X2Keys =
    [
        (LeaguePoints, "x2_league_finish_time", "x2_league"),
        (ClanPoints, "x2_clan_finish_time", "x2_clan"),
        (ContestPoints, "x2_contest_finish_time", "x2_contest"),
    ];

    /// <summary>The next ping reply carries <paramref name="salesInfo"/> as its "result" (one reply each, in order).</summary>
    public void PutPingSales(JObject salesInfo)
    {
        lock (_gate)
            _pingSales.Enqueue(salesInfo);
    }

    /// <summary>The next "api/offers/not_enough_money_trigger" is followed by "nice_offers.added" with these offers.</summary>
    public void PutTriggerOffers(JArray offers)
    {
        lock (_gate)
            _triggerOffers.Enqueue(offers);
    }

    /// <summary>True while the x2 sale of <paramref name="pointsType"/> runs, by its end as the client was last told it.</summary>
    public bool IsX2Running(string pointsType)
    {
        lock (_gate)
            return _x2Ends.TryGetValue(pointsType, out var end) && Now() < end;
    }

    /// <summary>The factor of a gift's points while the x2 sales run, as the client books them: contest gifts by the contest sale, the others by the league sale.</summary>
    internal double GiftPointsFactor(bool contest) => IsX2Running(contest ? ContestPoints : LeaguePoints) ? 2 : 1;

    /// <summary>The x2 sale ends of the configuration the client is sent: each load starts its sales from these.</summary>
    internal void TellConfiguration(JObject? sales)
    {
        lock (_gate)
        {
            foreach (var (type, configKey, _) in X2Keys)
                _x2Ends[type] = sales?[configKey] is JValue { Type: JTokenType.Integer } end ? (long)end : 0;
        }
    }

    /// <summary>No sales put ready nor sale known to run.</summary>
    internal void Reset()
    {
        Clear();
        lock (_gate)
            _x2Ends.Clear();
    }

    private long Now() => _time.GetUtcNow().ToUnixTimeSeconds();

    public void Clear()
    {
        lock (_gate)
        {
            _pingSales.Clear();
            _triggerOffers.Clear();
            _specialOffer = null;
            _refusals = 0;
        }
    }

    /// <summary>The sales info of the next ping reply: a scripted one, else none to switch on.</summary>
    internal JObject TakePingSales()
    {
        lock (_gate)
        {
            var sales = _pingSales.Count > 0 ? _pingSales.Dequeue() : new JObject();
            // The client runs an x2 sale of the reply from now for its remaining seconds.
            foreach (var (type, _, pingKey) in X2Keys)
            {
                if (sales[pingKey] is JValue { Type: JTokenType.Integer } remaining && (long)remaining > 0)
                    _x2Ends[type] = Now() + (long)remaining;
            }
            return sales;
        }
    }

    internal JArray? TakeTriggerOffers()
    {
        lock (_gate)
            return _triggerOffers.Count > 0 ? _triggerOffers.Dequeue() : null;
    }

    /// <summary>An x2 sale of "league", "clan" or "event" points until <paramref name="finishTime"/> (unix seconds).</summary>
    public Task<int> PushRegularPromoAsync(string pointsType, long finishTime)
    {
        lock (_gate)
            _x2Ends[pointsType] = finishTime;
        return _socket.PushAsync(RegularPromoMethod, new JObject { ["points_type"] = pointsType, ["finish_time"] = finishTime });
    }

    /// <summary>A magic kiss sale: {time_disable, title, body_text, image, packs: [{sku, count, packId, freeCoins}]}.</summary>
    public Task<int> PushMagicKissStartAsync(JObject sale) => _socket.PushAsync(MagicKissStartMethod, sale);

    public Task<int> PushMagicKissFinishAsync() => _socket.PushAsync(MagicKissFinishMethod, new JObject());

    /// <summary>The "forcing_offers" module: {type, enabled, parameters: {end_time, show_delay, last_show, offers}}.</summary>
    public Task<int> PushForcingOffersUpdateAsync(JObject module) =>
        _socket.PushAsync(ForcingOffersUpdateMethod, new JObject { ["module"] = module });

    /// <summary>Nice offers, each {type, finish_time}.</summary>
    public Task<int> PushNiceOffersAddedAsync(JArray offers) =>
        _socket.PushAsync(NiceOffersAddedMethod, new JObject { ["offers"] = offers });

    /// <summary>The special offer: "offers.waste_coins" with its price in coins, its league points and the coefficient shown.</summary>
    public Task<int> PushWasteCoinsOfferAsync(ulong coins, ulong points, float coeff)
    {
        lock (_gate)
            _specialOffer = (coins, points);
        return _socket.PushAsync(WasteCoinsOfferMethod, new JObject { ["coins"] = coins, ["points"] = points, ["coeff"] = coeff });
    }

    /// <summary>The next purchase of the special offer answers {success: false} and charges nothing.</summary>
    public void RefuseNextWasteCoinsOffer()
    {
        lock (_gate)
            _refusals++;
    }

    /// <summary>The offer a purchase pays for (it is bought once), or none; <paramref name="refused"/> when a refusal was scripted.</summary>
    internal (ulong coins, ulong points)? TakeWasteCoinsOffer(out bool refused)
    {
        lock (_gate)
        {
            refused = _refusals > 0;
            if (refused)
            {
                _refusals--;
                return _specialOffer;
            }
            var offer = _specialOffer;
            _specialOffer = null;
            return offer;
        }
    }
}
