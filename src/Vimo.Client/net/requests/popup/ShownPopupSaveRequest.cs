using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Vimo.Network;

/// <summary>Tells the server that a promotion it listed was shown; sent without waiting, the reply is not read.</summary>
public class ShownPopupSaveRequest : ServerRequestBase
{
    /// <summary>The promotion's popup type.</summary>
    [JsonProperty("popup")]
    public string popup = "";

    public override string requestName => "api/popup/save_shown";

    public override HTTPMethod httpMethod => HTTPMethod.Post;

    /// <summary>Reports <paramref name="popup"/> as shown; nobody waits for the answer.</summary>
    public static void Send(BackendConnection? connection, string popup) =>
        connection?.SendServerRequestAsync<ShownPopupSaveRequest, JObject>(new ShownPopupSaveRequest { popup = popup }, null, null);
}
