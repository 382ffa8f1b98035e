using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// The room's paths: entering, changing and leaving rooms, the player's answer and paid actions, and the room chat.
/// What a request changes in the room reaches the client as socket events, as from the real server, before the
/// request is answered.
/// </summary>
internal static class RoomEndpoints
{
    public const string SearchPath = "api/room/search", ChangePath = "api/room/change", GetPath = "api/room/get",
        ExitPath = "api/room/exit", JoinFriendPath = "api/room/sit_down_to_friend", RemoveFromQueuePath = "api/room/remove_from_queue",
        AnswerPath = "api/room/answer", ChancePath = "api/room/incrementChance", KickPath = "api/kick/kick", KickSavePath = "api/kick/save",
        RobberPath = "api/products/use_robber", OfflineAnswerPath = "api/room/novice_offline_answer", ChatListPath = "api/chat/list", ChatSendPath = "api/chat/send";

    public static async Task<ServerReply> SearchAsync(RecordedRequest request, EndpointContext backend)
    {
        await backend.Control.Rooms.MovePlayerAsync();
        return Ok(backend);
    }

    public static async Task<ServerReply> ChangeAsync(RecordedRequest request, EndpointContext backend)
    {
        await backend.Control.Rooms.MovePlayerAsync();
        return Ok(backend);
    }

    public static async Task<ServerReply> GetAsync(RecordedRequest request, EndpointContext backend) =>
        await backend.Control.Rooms.SnapshotAsync() is { } snapshot ? Ok(backend, snapshot) : ServerReply.Error(400, 404, "the player is in no room");

    /// <summary>An exit now leaves the room; one that is not now (the app was paused) keeps the seat for the player's return.</summary>
    public static async Task<ServerReply> ExitAsync(RecordedRequest request, EndpointContext backend)
    {
        if (request.QueryValue("exit_now") != "false")
            await backend.Control.Rooms.LeaveAsync();
        return Ok(backend);
    }

    /// <summary>A friend the server knows seats the player at his table, or queues him when it is full; anyone else is offline.</summary>
    public static async Task<ServerReply> JoinFriendAsync(RecordedRequest request, EndpointContext backend)
    {
        var friend = (ulong?)(request.BodyJson() as JObject)?["friend_id"] ?? 0;
        var join = await backend.Control.Rooms.JoinFriendAsync(friend);
        return Ok(backend, new JObject
        {
            ["result"] = join == FriendJoin.Seated,
            ["queue"] = join == FriendJoin.Queued,
            ["error"] = join == FriendJoin.Offline ? "friend_offline" : "",
        });
    }

    public static Task<ServerReply> RemoveFromQueueAsync(RecordedRequest request, EndpointContext backend) => Task.FromResult(Ok(backend));

    public static async Task<ServerReply> AnswerAsync(RecordedRequest request, EndpointContext backend)
    {
        if (!int.TryParse(request.QueryValue("answer"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var answer)
            || !await backend.Control.Rooms.AnswerAsync(answer))
            return Refused("no answer is expected from the player now");
        // On the wire 1 is no: any other answer is a kiss the player gave.
        if (answer != 1)
            await TasksEndpoints.CountKissAsync(backend);
        return Ok(backend);
    }

    /// <summary>
    /// The novice's answer in the offline room: 2 yes, 1 no, with the id of the bot that offered the kiss (0 from the
    /// room screen). It is always taken; only an answer to the waiting offer gets the bot's answer back.
    /// </summary>
    public static async Task<ServerReply> OfflineAnswerAsync(RecordedRequest request, EndpointContext backend)
    {
        if (!int.TryParse(request.QueryValue("answer"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var answer)
            || !ulong.TryParse(request.QueryValue("userId") ?? "0", NumberStyles.None, CultureInfo.InvariantCulture, out var userId))
            return Refused("the answer needs \"answer\" and \"userId\" as numbers");
        await backend.Control.Rooms.OfflineAnswerAsync(answer, userId);
        return Ok(backend);
    }

    // Each paid action takes its price (RoomPayment) once it is sure, before the room hears of it; with nothing to pay
    // it with it is refused.
    public static async Task<ServerReply> ChanceAsync(RecordedRequest request, EndpointContext backend)
    {
        var unpaid = false;
        var raised = await backend.Control.Rooms.IncrementChanceAsync(press =>
        {
            if (RoomPayment.Chance(backend, press) is not { } payment)
            {
                unpaid = true;
                return false;
            }
            payment.Take(backend);
            return true;
        });
        return raised ? Ok(backend) : Refused(unpaid ? NothingToPay : "no round to raise the chance in");
    }

    public static Task<ServerReply> KickAsync(RecordedRequest request, EndpointContext backend) => KickOrSaveAsync(request, backend, save: false);

    public static Task<ServerReply> KickSaveAsync(RecordedRequest request, EndpointContext backend) => KickOrSaveAsync(request, backend, save: true);

    private static async Task<ServerReply> KickOrSaveAsync(RecordedRequest request, EndpointContext backend, bool save)
    {
        if (RoomPayment.Kick(backend, save) is not { } payment)
            return Refused(NothingToPay);
        // Paid before the event goes out: a client that heard of the kick and asks for its profile finds the boot spent.
        if (Receiver(request) is not { } id || !await backend.Control.Rooms.KickAsync(id, save, () => payment.Take(backend)))
            return NotSeated();
        return Ok(backend);
    }

    // A profile player of the fixture can be robbed from his profile without a room.
    public static async Task<ServerReply> RobberAsync(RecordedRequest request, EndpointContext backend)
    {
        if (RoomPayment.Robber(backend) is not { } payment)
            return Refused(NothingToPay);
        if (Receiver(request) is not { } id)
            return NotSeated();
        // At a table the theft pays before the room hears of it; a profile player away from one has no room to tell.
        if (!await backend.Control.Rooms.RobAsync(id, () => payment.Take(backend)))
        {
            if (backend.Control.Profiles.Player(id) == null)
                return NotSeated();
            payment.Take(backend);
        }
        return Ok(backend, new JObject { ["succes"] = true });
    }

    private const string NothingToPay = "neither the item nor the coins to pay with";

    public static async Task<ServerReply> ChatListAsync(RecordedRequest request, EndpointContext backend)
    {
        var roomId = int.TryParse(request.QueryValue("roomId"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id) ? id : 0;
        return Ok(backend, new JObject { ["list"] = await backend.Control.Rooms.ChatListAsync(roomId) });
    }

    public static async Task<ServerReply> ChatSendAsync(RecordedRequest request, EndpointContext backend)
    {
        var body = request.BodyJson() as JObject;
        var text = (string?)body?["message"] ?? "";
        var sticker = (int?)body?["stickerId"] ?? 0;
        var receivers = body?["receivers"] as JArray ?? new JArray();
        return await backend.Control.Rooms.ChatSendAsync(text, sticker, receivers) ? Ok(backend) : Refused("the player is in no room");
    }

    private static ServerReply Ok(EndpointContext backend, JToken? response = null) =>
        ServerReply.Envelope(response ?? new JObject(), backend.Control.Player.StatusJson());

    private static ServerReply Refused(string message) => ServerReply.Error(400, 400, message);

    private static ServerReply NotSeated() => Refused("the receiver is not in the room");

    private static ulong? Receiver(RecordedRequest request) =>
        ulong.TryParse(request.QueryValue("receiverId"), NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : null;
}
