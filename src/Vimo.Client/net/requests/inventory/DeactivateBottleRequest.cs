namespace Vimo.Network;

/// <summary>GET "api/uniqueBottle/reset": takes the bottle off.</summary>
public class DeactivateBottleRequest : ServerRequestBase
{
    public override string requestName => "api/uniqueBottle/reset";
}
