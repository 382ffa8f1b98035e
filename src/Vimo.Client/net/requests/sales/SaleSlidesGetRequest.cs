/*
 * Fetches the sale slides and their template, as SaleSlidesGetResponse describes them.
 */
namespace Vimo.Network;

public class SaleSlidesGetRequest : ServerRequestBase
{
    public override string requestName => "api/sale/get_sale_slides";
}
