using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// The novice's offline room and the kicks a test pushes. The offline room is on for a player whose configuration
/// says so: the server offers kisses from bots, answers the player's answers, warns before the exit and at last
/// moves him to a bot room. Tests push each step; in the demo <see cref="OfflineScript"/> plays them on the timer.
/// </summary>
public sealed partial class RoomControl
{
    /// <summary>Seconds the player has to answer an offer in the demo.</summary>
    public const int OfflineOfferTimeout = 10;

    private static readonly TimeSpan OfflineOfferEvery = TimeSpan.FromSeconds(15);
    private const int OfflineOffers = 3, OfflineExitDelay = 5;

    /// <summary>How a bot answers the player's yes in the offline room (2 yes, 1 no); a no gets no answer.</summary>
    public int OfflineBotAnswer { get; set; } = 2;

    /// <summary>The bot of the offer waiting for the player's answer; 0 when none waits.</summary>
    public ulong OfflineOfferFrom { get; private set; }

    /// <summary>"offline_room_kiss.received": bot <paramref name="botId"/> offers a kiss, to answer within <paramref name="timeout"/> seconds.</summary>
    public Task PushOfflineKissAsync(ulong botId, int timeout) => Locked(() =>
    {
        var profile = Bot(botId) ?? throw new ArgumentException($"no bot with id {botId}");
        OfflineOfferFrom = botId;
        return SendAsync([new PushedEvent("offline_room_kiss.received", new JObject { ["profile"] = profile, ["timeout"] = timeout })]);
    });

    /// <summary>"offline_room_kiss.answered" with a wire answer (1 no, anything else yes).</summary>
    public Task PushOfflineAnswerAsync(int answer) =>
        Locked(() => SendAsync([new PushedEvent("offline_room_kiss.answered", new JObject { ["answer"] = answer })]));

    /// <summary>"offline_room_kiss.exitPrepare": the offline room ends in <paramref name="delay"/> seconds.</summary>
    public Task PushOfflineExitPrepareAsync(int delay) =>
        Locked(() => SendAsync([new PushedEvent("offline_room_kiss.exitPrepare", new JObject { ["delay"] = delay })]));

    /// <summary>"offline_room_kiss.exit": the player is seated in a bot room (a new one unless named) and told its id.</summary>
    public Task<int> OfflineExitAsync(int? roomId = null) => Locked(async () =>
    {
        var room = MovePlayerTo(roomId);
        OfflineOfferFrom = 0;
        _offlineRoomDone = true;
        await SendAsync([new PushedEvent("offline_room_kiss.exit", new JObject { ["roomId"] = room.Id })]);
        StartTimer(room);
        return room.Id;
    });

    /// <summary>"api/room/novice_offline_answer": a yes to the waiting offer is answered by its bot; a no ends the offer. False when no offer waits.</summary>
    internal Task<bool> OfflineAnswerAsync(int answer, ulong userId) => Locked(async () =>
    {
        var offer = OfflineOfferFrom;
        OfflineOfferFrom = 0;
        if (offer == 0 || (userId != 0 && userId != offer))
            return false;
        if (answer == 2)
            await SendAsync([new PushedEvent("offline_room_kiss.answered", new JObject { ["answer"] = OfflineBotAnswer })]);
        return true;
    });

    /// <summary>"kick.kicked" from <paramref name="senderId"/>, seated or not, to the seated <paramref name="receiverId"/>.</summary>
    public Task PushKickAsync(ulong senderId, ulong receiverId) => WithPlayerRoom(room =>
    {
        if (room.SeatOf(receiverId) < 0)
            throw new ArgumentException($"nobody with id {receiverId} sits in the room");
        room.Kicked.Add(receiverId);
        return [new PushedEvent("kick.kicked", new JObject { ["senderId"] = senderId, ["receiverId"] = receiverId, ["roomId"] = room.Id })];
    });

    private bool _offlineRoomDone;

    /// <summary>Once the offline room has ended the configuration turns it off, so a restart does not bring it back.</summary>
    internal void OverlayOfflineOptions(JObject document)
    {
        if (_offlineRoomDone && document["offline_room_config"] is JObject config)
            config["active"] = false;
    }

    private void ResetOffline()
    {
        OfflineBotAnswer = 2;
        OfflineOfferFrom = 0;
        _offlineRoomDone = false;
    }

    // Whether the selected player's configuration turns the offline room on.
    private bool OfflineRoomActive()
    {
        var own = _fixtures?.Text(FixtureStore.ScenariosFolder + "/" + _player().ScenarioName + "/" + OptionsEndpoint.DocumentKey);
        var shared = _fixtures?.Text(OptionsEndpoint.DocumentKey);
        bool? Active(string? text) => text == null ? null : (bool?)(JObject.Parse(text)["offline_room_config"] as JObject)?["active"];
        return Active(own) ?? Active(shared) ?? false;
    }

    private async Task RunOfflineAsync(BotRoom room, CancellationToken cancel)
    {
        try
        {
            await OfflineScript(room, cancel);
        }
        catch (OperationCanceledException)
        {
        }
    }

    // The demo's offline room: a few offers from the room's bots, the exit warning, then the move to a bot room.
    private async Task OfflineScript(BotRoom room, CancellationToken cancel)
    {
        var me = _player().UserId;
        var bots = room.SeatIds.Where(id => id is { } v && v != 0 && v != me).Select(id => id!.Value).ToList();
        for (var i = 0; i < OfflineOffers && bots.Count > 0; i++)
        {
            await Task.Delay(OfflineOfferEvery, _time, cancel);
            await PushOfflineKissAsync(bots[i % bots.Count], OfflineOfferTimeout);
        }
        await Task.Delay(OfflineOfferEvery, _time, cancel);
        await PushOfflineExitPrepareAsync(OfflineExitDelay);
        await Task.Delay(TimeSpan.FromSeconds(OfflineExitDelay), _time, cancel);
        await OfflineExitAsync();
    }
}
