using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// "api/offers/not_enough_money_trigger": an empty answer, then "nice_offers.added" with the offers a test put
/// ready (<see cref="SalesControl.PutTriggerOffers"/>), if any. "api/offers/finish_forcing_offers": an empty
/// answer; both are recorded like every request.
/// </summary>
internal static class OffersEndpoints
{
    public const string NiceTriggerPath = "api/offers/not_enough_money_trigger";
    public const string FinishForcingPath = "api/offers/finish_forcing_offers";

    public static async Task<ServerReply> NiceTriggerAsync(RecordedRequest request, EndpointContext backend)
    {
        var offers = backend.Control.Sales.TakeTriggerOffers();
        if (offers != null)
            await backend.Control.Sales.PushNiceOffersAddedAsync(offers);
        return ServerReply.Envelope(new JObject(), backend.Control.Player.StatusJson());
    }

    public static ServerReply FinishForcing(RecordedRequest request, EndpointContext backend) =>
        ServerReply.Envelope(new JObject(), backend.Control.Player.StatusJson());
}
