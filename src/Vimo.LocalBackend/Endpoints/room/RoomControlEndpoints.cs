/*
 * Drives the rooms from outside the process by translating a method, a route and a JSON body into
 * one operation on the RoomControl passed in. RouteAsync picks the operation and shapes the reply;
 * for "rooms/push" it hands the body to PushAsync, which picks again by "kind". Nothing is kept
 * here between calls, so what one request changes is seen by the next only through that
 * RoomControl. Unusable input surfaces as an exception for the caller to handle.
 */
using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>The rooms' part of the control surface, "_control/rooms...", for scripts outside the process.</summary>
internal static class RoomControlEndpoints
{
    /// <summary>
    /// Null means that no route matched, so a new case must return a token even when it has nothing
    /// to report. Method and route match exactly, case included.
    /// </summary>
    public static async Task<JToken?> RouteAsync(RoomControl rooms, string method, string route, JObject body)
    {
        switch (method, route)
        {
            // With the player in no room, "playerRoom" and "seats" are present as JSON nulls.
            case ("GET", "rooms"):
                return new JObject
                {
                    ["playerRoom"] = rooms.PlayerRoom?.Id,
                    ["seats"] = rooms.PlayerRoom is { } room ? JArray.FromObject(room.SeatIds) : null,
                    ["pushed"] = new JArray(rooms.Pushed.Select(e => new JObject { ["method"] = e.Method, ["data"] = e.Data, ["lost"] = e.Lost })),
                };
            case ("POST", "rooms/step"):
                // A missing, null or empty "beat" takes the plain step; any other text is the name
                // to step to.
                var beat = (string?)body["beat"] is { Length: > 0 } name ? await rooms.StepToAsync(name) : await rooms.StepAsync();
                return beat == null ? throw new ArgumentException("the player sits in no room") : new JObject { ["beat"] = beat.Name, ["nextInMs"] = beat.NextIn.TotalMilliseconds };
            case ("POST", "rooms/move"):
                return new JObject { ["roomId"] = await rooms.MovePlayerAsync((int?)body["roomId"], (bool?)body["fromQueue"] ?? false) };
            case ("POST", "rooms/lose"):
                rooms.LoseRoomChanged((int?)body["times"] ?? 1);
                return Ok();
            case ("POST", "rooms/timings"):
                // Replaces the timings as a whole: an omitted field returns to its default, not to
                // its current value. {"chance": 2} gives 2, 3, 7, 3 whatever was set before.
                rooms.Timings = new RoomTimings((int?)body["chance"] ?? 7, (int?)body["spinning"] ?? 3, (int?)body["answer"] ?? 7, (int?)body["afterAnswer"] ?? 3);
                return Ok();
            case ("POST", "rooms/push"):
                await PushAsync(rooms, body);
                return Ok();
        }
        return null;
    }

    /// <summary>{"kind": "enter" | "exit" | "gifts" | "goods" | "goodsOff" | "queueExit" | "kissLimit" | "fakePositive" | "chat" | "stickers" | "received" | "action" | "kick" | "giftPacks" | "offlineKiss" | "offlineAnswer" | "offlineExitPrepare" | "offlineExit", ...}</summary>
    private static Task PushAsync(RoomControl rooms, JObject body)
    {
        // Absent and JSON null both count as missing, while 0 passes as a value.
        ulong Id(string name) => (ulong?)body[name] ?? throw new ArgumentException($"\"{name}\" is required");
        string Text(string name) => (string?)body[name] ?? throw new ArgumentException($"\"{name}\" is required");
        var kind = (string?)body["kind"] ?? "";
        // Required fields are checked while the arguments are built, so a missing one throws
        // before anything is pushed. The Select calls for "receivers" and "rewards" are lazy: a
        // bad element throws only when the sequence is enumerated.
        return kind switch
        {
            "enter" => rooms.PushUserEnterAsync(Id("userId"), (int?)body["position"] ?? throw new ArgumentException("\"position\" is required")),
            "exit" => rooms.PushUserExitAsync(Id("userId")),
            "gifts" => rooms.PushGiftsAsync(Id("senderId"), Id("receiverId"), (uint)Id("giftId"), (uint?)body["count"] ?? 1),
            "goods" => rooms.PushGoodsAsync(Id("userId"), Text("type"), Text("id")),
            "goodsOff" => rooms.PushGoodsOffAsync(Id("userId"), Text("type")),
            "queueExit" => rooms.PushQueueExitAsync(),
            "kissLimit" => rooms.PushPremiumKissLimitAsync(),
            "fakePositive" => rooms.PushFakePositiveAnswerAsync((bool?)body["enabled"] ?? true),
            "chat" => rooms.PushChatAsync(Id("userId"), Text("text"), (string?)body["lang"] ?? BotLine.English, (int?)body["stickerId"] ?? 0,
                (body["receivers"] as JArray)?.Select(t => (ulong)t)),
            "stickers" => rooms.PushStickersAsync((body["rewards"] as JArray ?? throw new ArgumentException("\"rewards\" is required")).Select(t => (int)t)),
            "received" => rooms.PushItemReceivedAsync(Text("type"), Text("id")),
            "action" => rooms.PushActionAsync(Id("senderId"), Id("receiverId"), (int)Id("actionId")),
            "kick" => rooms.PushKickAsync(Id("senderId"), Id("receiverId")),
            "giftPacks" => rooms.PushGiftsAsync(Id("senderId"), body["receivers"] as JArray ?? throw new ArgumentException("\"receivers\" is required")),
            "offlineKiss" => rooms.PushOfflineKissAsync(Id("userId"), (int?)body["timeout"] ?? RoomControl.OfflineOfferTimeout),
            "offlineAnswer" => rooms.PushOfflineAnswerAsync((int?)body["answer"] ?? 2),
            "offlineExitPrepare" => rooms.PushOfflineExitPrepareAsync((int?)body["delay"] ?? 5),
            "offlineExit" => rooms.OfflineExitAsync((int?)body["roomId"]),
            _ => throw new ArgumentException($"unknown push kind \"{kind}\""),
        };
    }

    /// <summary>
    /// Builds a new object each time, because a JObject is mutable.
    /// </summary>
    private static JObject Ok() => new() { ["ok"] = true };
}
