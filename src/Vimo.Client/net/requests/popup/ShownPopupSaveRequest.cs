using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>Tells the server that a promotion it listed was shown; sent without waiting, the reply is not read.</summary>
public class ShownPopupSaveRequest : ServerRequestBase
{
    [JsonProperty("popup")]
    public string popup;

    public ShownPopupSaveRequest(string popup) => this.popup = popup;

    public override string requestName => "api/popup/save_shown";

    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
