using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// POST "api/actions/execute" {action_id, receiver_id}: the fixture player plays an action item on a seated player
/// for the price the configuration's Frames set gives it. The answer's "error" names a refusal (unknown action, too
/// few coins, a receiver not seated); a played action is charged and pushed as "actions.got_action" to every socket.
/// </summary>
internal static class ActionsEndpoint
{
    public const string Path = "api/actions/execute";

    public static async Task<ServerReply> ExecuteAsync(RecordedRequest request, EndpointContext backend)
    {
        var body = request.BodyJson() as JObject;
        var actionId = (int?)body?["action_id"] ?? 0;
        var receiverId = (ulong?)body?["receiver_id"] ?? 0;
        var player = backend.Control.Player;
        if (Cost(backend, actionId) is not { } cost)
            return Answer(backend, "unknown action " + actionId);
        if (player.Money < cost)
            return Answer(backend, "not enough coins");
        if (!await backend.Control.Rooms.PlayActionAsync(receiverId, actionId))
            return Answer(backend, "the receiver is not in the room");
        player.Money -= cost;
        return Answer(backend, "");
    }

    // The price of the action in the first Frames set of the configuration document.
    private static uint? Cost(EndpointContext backend, int actionId)
    {
        var text = backend.Fixtures.Text(OptionsEndpoint.DocumentKey);
        if (text == null || JObject.Parse(text)["unique_animation_items"] is not JArray sets)
            return null;
        var frames = sets.OfType<JObject>().FirstOrDefault(s => (string?)s["type"] == "frames");
        var item = (frames?["items"] as JArray)?.OfType<JObject>().FirstOrDefault(i => (int?)i["action_id"] == actionId);
        return item == null ? null : (uint?)item["action_cost"] ?? 0;
    }

    private static ServerReply Answer(EndpointContext backend, string error) =>
        ServerReply.Envelope(new JObject { ["error"] = error }, backend.Control.Player.StatusJson());
}
