/*
 * Calls "api/offers/waste_coins", the path that SpecialOfferBuy also uses.
 */
namespace Vimo.Network;

public class WasteCoinsOfferBuy : ServerRequestBase
{
    public override string requestName => "api/offers/waste_coins";
}
