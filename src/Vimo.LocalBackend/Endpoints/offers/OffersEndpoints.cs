using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// "api/offers/not_enough_money_trigger": an empty answer, then "nice_offers.added" with the offers a test put
/// ready (<see cref="SalesControl.PutTriggerOffers"/>), if any. "api/offers/finish_forcing_offers": an empty
/// answer; both are recorded like every request. "api/offers/waste_coins": the special offer last pushed is paid
/// with coins ({success: true}), unless a refusal was scripted, there is no offer or the coins are short
/// ({success: false}, nothing charged). "api/offers/free_products_novice": the configuration's products of today's
/// day ({products: [...]}), today's coins joining the balance, its spins the wheel's count and its other items the
/// player's products; once a day (<see cref="FreeNoviceBonusControl"/>), else error 409 granting nothing.
/// </summary>
internal static class OffersEndpoints
{
    public const string NiceTriggerPath = "api/offers/not_enough_money_trigger";
    public const string FinishForcingPath = "api/offers/finish_forcing_offers";
    public const string WasteCoinsPath = "api/offers/waste_coins";
    public const string FreeNovicePath = "api/offers/free_products_novice";
    public const int CoinsProduct = 1;
    public const int NoNoviceBonusCode = 409;

    public static async Task<ServerReply> NiceTriggerAsync(RecordedRequest request, EndpointContext backend)
    {
        var offers = backend.Control.Sales.TakeTriggerOffers();
        if (offers != null)
            await backend.Control.Sales.PushNiceOffersAddedAsync(offers);
        return ServerReply.Envelope(new JObject(), backend.Control.Player.StatusJson());
    }

    public static ServerReply FinishForcing(RecordedRequest request, EndpointContext backend) =>
        ServerReply.Envelope(new JObject(), backend.Control.Player.StatusJson());

    public static ServerReply WasteCoins(RecordedRequest request, EndpointContext backend)
    {
        var player = backend.Control.Player;
        var offer = backend.Control.Sales.TakeWasteCoinsOffer(out var refused);
        var paid = !refused && offer != null && offer.Value.coins <= player.Money;
        if (paid)
            player.Money -= (uint)offer!.Value.coins;
        // The coins buy the offer's league points: kept and told as a kiss's are.
        var points = paid ? LeaguePointsGrant.After(backend, offer!.Value.points) : null;
        return ServerReply.Envelope(new JObject { ["success"] = paid }, player.StatusJson()) with { AfterReply = points };
    }

    public static ServerReply FreeNovice(RecordedRequest request, EndpointContext backend)
    {
        var document = OptionsEndpoint.PlayerDocument(backend) ?? new JObject();
        var rewards = backend.Control.NoviceBonus.Take(document, backend.Time.GetUtcNow().ToUnixTimeSeconds());
        if (rewards == null)
            return ServerReply.Error(400, NoNoviceBonusCode, "no free novice bonus waits today");
        foreach (var reward in rewards)
        {
            var type = (int?)reward["product_type"] ?? 0;
            var quantity = Math.Max(0, (int?)reward["quantity"] ?? 0);
            if (type == CoinsProduct)
                backend.Control.Player.Money += (uint)quantity;
            // Type 0 names no item: a day's good is told by its picture alone.
            else if (type != 0)
                PlayerProducts.Grant(backend, type, quantity);
        }
        return ServerReply.Envelope(new JObject { ["products"] = rewards }, backend.Control.Player.StatusJson());
    }
}
