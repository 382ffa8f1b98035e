/*
 * Resets the bottle through "api/uniqueBottle/reset", with no bottle id to pass.
 */
namespace Vimo.Network;

public class DeactivateBottleRequest : ServerRequestBase
{
    public override string requestName => "api/uniqueBottle/reset";
}
