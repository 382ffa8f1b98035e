using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>The trouble notice was shown; sent without waiting.</summary>
public class ShownTroublePopupRequest : ServerRequestBase
{
    [JsonIgnore]
    public override string requestName => "api/popup/troubleShown";

    [JsonIgnore]
    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
