/*
 * Tells the server that the player ran short of money, through
 * "api/offers/not_enough_money_trigger".
 */
namespace Vimo.Network;

public class NiceOfferTriggerRequest : ServerRequestBase
{
    public override string requestName => "api/offers/not_enough_money_trigger";
}
