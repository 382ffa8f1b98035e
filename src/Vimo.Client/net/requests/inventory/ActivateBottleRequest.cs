namespace Vimo.Network;

/// <summary>POST "api/uniqueBottle/apply": puts a bottle on.</summary>
public class ActivateBottleRequest : ServerRequestBase
{
    public string? bottleId;

    public override string requestName => "api/uniqueBottle/apply";

    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
