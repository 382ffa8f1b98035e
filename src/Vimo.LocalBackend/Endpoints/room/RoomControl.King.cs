using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

public sealed partial class RoomControl
{
    public const string KingRewardPath = "api/offers/king_of_room_reward";

    /// <summary>Stepped rounds carry the king-of-the-room timeline too (rounds on the timer always do).</summary>
    public bool KingOfTheRoomOn { get; set; }

    private IEnumerable<PushedEvent> KingEvents(BotRoom room, string beat, long now)
    {
        if (beat == RoundBeat.Start)
        {
            var t = room.Timings;
            yield return room.King.State(now, t.Chance + t.Spinning + t.Answer + t.AfterAnswer + 1);
        }
        else if (beat == RoundBeat.Finish && room.King.Finish(now, _player()) is { } finish)
        {
            yield return finish;
        }
    }

    /// <summary>Pushes a king-of-the-room message as a test writes it ("king_room_state" or "king_room_finish").</summary>
    public Task PushKingAsync(string method, JObject data) => Locked(() => SendAsync([new PushedEvent(method, data)]));

    /// <summary>The player's reward waiting to be collected goes into the configuration's king-of-the-room options.</summary>
    internal void OverlayKingOptions(JObject document)
    {
        var reward = _player().UncollectedKingReward;
        if (reward > 0 && document["king_of_the_room_options"] is JObject options)
            options["uncollected_reward"] = reward;
    }

    /// <summary>
    /// "api/offers/king_of_room_reward": the waiting reward is handed out once, its league points booked as any
    /// grant's; nothing waiting is a refusal.
    /// </summary>
    internal static ServerReply CollectKingReward(RecordedRequest request, EndpointContext backend)
    {
        var player = backend.Control.Player;
        var reward = player.UncollectedKingReward;
        player.UncollectedKingReward = 0;
        return ServerReply.Envelope(new JObject { ["success"] = reward > 0 }, player.StatusJson())
            with { AfterReply = LeaguePointsGrant.After(backend, (ulong)Math.Max(0, reward)) };
    }
}
