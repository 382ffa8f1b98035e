namespace Vimo.LocalBackend;

/// <summary>
/// GET "api/inventory/bags": the fixture file, whose goods that end soon are stamped from the server's clock
/// ("{soon}" is two minutes after the player's first reading of them), with the goods granted since (<see cref="GrantedGoods"/>). Bottles and
/// backgrounds never end.
/// </summary>
internal static class InventoryEndpoint
{
    public const string BagsPath = "api/inventory/bags";
    public const string SoonMark = "\"{soon}\"";
    public const int SoonSeconds = 120;

    public static ServerReply Bags(RecordedRequest request, EndpointContext backend)
    {
        var player = backend.Control.Player;
        if (!backend.Fixtures.TryFind(player.ScenarioName, BagsPath, out var text, out var error) || text == null)
            return ServerReply.Error(500, 500, error ?? "the local backend has no " + BagsPath + " fixture");
        var now = backend.Time.GetUtcNow().ToUnixTimeSeconds();
        var soon = backend.Control.Goods.SoonEnd(now, SoonSeconds).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var json = Newtonsoft.Json.Linq.JToken.Parse(text.Replace("{baseUrl}", backend.BaseUrl).Replace(SoonMark, soon));
        if (json["result"] is Newtonsoft.Json.Linq.JArray groups)
            backend.Control.Goods.AddTo(groups);
        return ServerReply.Envelope(json, player.StatusJson());
    }
}
