/*
 * Posts the switch to premium; there is no field for switching back.
 */
namespace Vimo.Network;

public class VimoPassSetPremium : ServerRequestBase
{
    public override string requestName => "api/vimoPass/setPremium";

    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
