namespace Vimo.Network;

/// <summary>POST "api/SmartOptions/get": the game configuration document.</summary>
public class OptionsGetRequest : ServerRequestBase
{
    /// <summary>"enable" when the client reads MessagePack replies, otherwise empty.</summary>
    public string msgpack = "";

    public override string requestName => "api/SmartOptions/get";

    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
