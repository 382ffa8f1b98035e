using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>POST "pre_login/get": the data the client needs before signing in.</summary>
public class PreloginDataRequest : ServerRequestBase
{
    [JsonProperty("device_id")]
    public string deviceId = "";

    public string clientVersionName = "";
    public string clientEngine = "";

    public override string requestName => "pre_login/get";

    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
