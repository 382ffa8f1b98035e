namespace Vimo.Network;

// No operation of the client sends this record; it is kept with its path and fields.
public class SessionIndexRequest : ServerRequestBase
{
    public string socialId = "";
    public string accessToken = "";

    public override string requestName => "api/session/index";
}
