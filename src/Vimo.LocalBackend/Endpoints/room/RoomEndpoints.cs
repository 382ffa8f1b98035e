using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// The room's paths: entering, changing and leaving rooms, the player's answer and paid actions, and the room chat.
/// What a request changes in the room reaches the client as socket events, as from the real server.
/// </summary>
internal static class RoomEndpoints
{
    public static IEnumerable<(string Path, Func<RecordedRequest, Task<ServerReply>> Answer)> Handlers(BackendControl control)
    {
        var rooms = control.Rooms;
        JObject Status() => control.Player.StatusJson();
        ServerReply Ok(JToken? response = null) => ServerReply.Envelope(response ?? new JObject(), Status());
        ServerReply Refused(string message) => ServerReply.Error(400, 400, message);

        yield return ("api/room/search", async _ =>
        {
            await rooms.SearchAsync();
            return Ok();
        });
        yield return ("api/room/change", async _ =>
        {
            await rooms.MovePlayerAsync();
            return Ok();
        });
        yield return ("api/room/get", async _ =>
            await rooms.SnapshotAsync() is { } snapshot ? Ok(snapshot) : ServerReply.Error(400, 404, "the player is in no room"));
        yield return ("api/room/exit", async _ =>
        {
            await rooms.LeaveAsync();
            return Ok();
        });
        yield return ("api/room/sit_down_to_friend", request =>
        {
            // A friend the server knows takes the player into his queue; anyone else is offline.
            var friend = (ulong?)(request.BodyJson() as JObject)?["friend_id"] ?? 0;
            var known = rooms.IsBot(friend);
            return Task.FromResult(Ok(new JObject { ["result"] = known, ["queue"] = known, ["error"] = known ? "" : "friend_offline" }));
        });
        yield return ("api/room/remove_from_queue", _ => Task.FromResult(Ok()));
        yield return ("api/room/answer", async request =>
            int.TryParse(request.QueryValue("answer"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var answer)
            && await rooms.AnswerAsync(answer)
                ? Ok()
                : Refused("no answer is expected from the player now"));
        yield return ("api/room/incrementChance", async _ =>
            await rooms.IncrementChanceAsync() ? Ok() : Refused("no round to raise the chance in"));
        yield return ("api/kick/kick", async request =>
            Receiver(request) is { } id && await rooms.KickAsync(id, save: false) ? Ok() : Refused("the receiver is not in the room"));
        yield return ("api/kick/save", async request =>
            Receiver(request) is { } id && await rooms.KickAsync(id, save: true) ? Ok() : Refused("the receiver is not in the room"));
        yield return ("api/products/use_robber", async request =>
            Receiver(request) is { } id && await rooms.RobAsync(id) ? Ok(new JObject { ["succes"] = true }) : Refused("the receiver is not in the room"));
        yield return ("api/chat/list", async request =>
        {
            var roomId = int.TryParse(request.QueryValue("roomId"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id) ? id : 0;
            return Ok(new JObject { ["list"] = await rooms.ChatListAsync(roomId) });
        });
        yield return ("api/chat/send", async request =>
        {
            var body = request.BodyJson() as JObject;
            var text = (string?)body?["message"] ?? "";
            var sticker = (int?)body?["stickerId"] ?? 0;
            var receivers = body?["receivers"] as JArray ?? new JArray();
            return await rooms.ChatSendAsync(text, sticker, receivers) ? Ok() : Refused("the player is in no room");
        });
    }

    private static ulong? Receiver(RecordedRequest request) =>
        ulong.TryParse(request.QueryValue("receiverId"), NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : null;
}
