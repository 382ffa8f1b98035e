using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// The sales and offers part of the server: the sales info the next ping replies carry, the sales and offers
/// events pushed on command, and the nice offers the not-enough-money trigger hands out. Times in these events are
/// the caller's: the server's own clock (<see cref="LocalBackendOptions.Time"/>) stays apart from the client's.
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
    private (ulong coins, ulong points)? _specialOffer;
    private int _refusals;

    internal SalesControl(SocketControl socket) => _socket = socket;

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
            return _pingSales.Count > 0 ? _pingSales.Dequeue() : new JObject();
    }

    internal JArray? TakeTriggerOffers()
    {
        lock (_gate)
            return _triggerOffers.Count > 0 ? _triggerOffers.Dequeue() : null;
    }

    /// <summary>An x2 sale of "league", "clan" or "event" points until <paramref name="finishTime"/> (unix seconds).</summary>
    public Task<int> PushRegularPromoAsync(string pointsType, long finishTime) =>
        _socket.PushAsync(RegularPromoMethod, new JObject { ["points_type"] = pointsType, ["finish_time"] = finishTime });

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
