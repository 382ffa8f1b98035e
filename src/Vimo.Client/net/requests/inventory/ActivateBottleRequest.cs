/*
 * Posts the id of the bottle to put on to "api/uniqueBottle/apply"; DeactivateBottleRequest undoes
 * it.
 */
namespace Vimo.Network;

public class ActivateBottleRequest : ServerRequestBase
{
    public string? bottleId;

    public override string requestName => "api/uniqueBottle/apply";

    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
