/*
 * Claims the free products for a novice through "api/offers/free_products_novice".
 */
namespace Vimo.Network;

public class GetFreeNoviceBonusRequest : ServerRequestBase
{
    public override string requestName => "api/offers/free_products_novice";
}
