/*
 * Tells the server through "api/offers/finish_forcing_offers" that the forcing offers are
 * finished.
 */
namespace Vimo.Network;

public class ForcingOfferTriggerRequest : ServerRequestBase
{
    public override string requestName => "api/offers/finish_forcing_offers";
}
