/*
 * Calls "api/offers/waste_coins", the same path as WasteCoinsOfferBuy, so a change of path
 * concerns both.
 */
namespace Vimo.Network;

public class SpecialOfferBuy : ServerRequestBase
{
    public override string requestName => "api/offers/waste_coins";
}
