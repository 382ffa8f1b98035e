namespace Vimo.Network;

/// <summary>GET "api/me/get": the signed-in player.</summary>
public class MeGetRequest : ServerRequestBase
{
    public override string requestName => "api/me/get";
}
