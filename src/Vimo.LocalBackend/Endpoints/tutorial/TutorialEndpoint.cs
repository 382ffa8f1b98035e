using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// The player's tutorial, "api/tutorial/get": the stored step and, while the first room is still due, its room of
/// bots from "fixtures/tutorial/room.json" with the player's own profile in his seat and the variant's flags.
/// "api/tutorial/set_state" keeps the step for the next "get"; the last step credits the room's reward.
/// </summary>
internal static class TutorialEndpoint
{
    public const string Path = "api/tutorial/get";
    public const string SetStatePath = "api/tutorial/set_state";
    public const string CompleteStepPath = "api/tutorial/completeStep";
    public const string LeagueModule = "league_tutorial";
    public const string RoomKey = "tutorial/room";

    public static ServerReply Answer(RecordedRequest request, EndpointContext backend)
    {
        var player = backend.Control.Player;
        var result = new JObject { ["state"] = player.TutorialState };
        if (player.TutorialState != FixturePlayer.TutorialDone && player.TutorialState != -1
            && backend.Fixtures.Text(RoomKey) is { } text)
            Fill(result, JObject.Parse(text.Replace("{baseUrl}", backend.BaseUrl)), player, backend);
        return ServerReply.Envelope(new JObject { ["result"] = result }, player.StatusJson());
    }

    public static ServerReply SetState(RecordedRequest request, EndpointContext backend)
    {
        var player = backend.Control.Player;
        if ((request.BodyJson() as JObject)?["state"] is { Type: JTokenType.Integer } state)
        {
            // The first room ends with the reward its last panel showed: credited once, as the room is left.
            if ((int)state == FixturePlayer.TutorialDone && player.TutorialState != FixturePlayer.TutorialDone
                && backend.Fixtures.Text(RoomKey) is { } text && (int?)JObject.Parse(text)["coins_count"] is > 0 and var reward)
                player.Money += (uint)reward;
            player.TutorialState = (int)state;
        }
        return ServerReply.Envelope(new JObject(), player.StatusJson());
    }

    /// <summary>A completed league step: the next configuration no longer lists it.</summary>
    public static ServerReply CompleteStep(RecordedRequest request, EndpointContext backend)
    {
        var player = backend.Control.Player;
        if ((request.BodyJson() as JObject)?["stepId"] is { Type: JTokenType.Integer } step)
            player.CompletedLeagueSteps.TryAdd((int)step, true);
        return ServerReply.Envelope(new JObject(), player.StatusJson());
    }

    /// <summary>Drops the player's completed steps from the document's "league_tutorial" module.</summary>
    public static void DropCompletedLeagueSteps(JObject document, FixturePlayer player)
    {
        if (player.CompletedLeagueSteps.IsEmpty || document["modules"] is not JArray modules)
            return;
        var module = modules.OfType<JObject>().FirstOrDefault(m => (string?)m["type"] == LeagueModule);
        if (module?["parameters"]?["steps"] is not JArray steps)
            return;
        foreach (var done in steps.Where(t => t.Type == JTokenType.Integer && player.CompletedLeagueSteps.ContainsKey((int)t)).ToList())
            done.Remove();
    }

    private static void Fill(JObject result, JObject room, FixturePlayer player, EndpointContext backend)
    {
        var me = FixtureProfiles.Player(backend.Fixtures, player, backend.BaseUrl);
        var players = new JArray();
        foreach (var seat in (JArray)room["seats"]!)
            players.Add((ulong)seat == 0 ? me : backend.Control.Rooms.BotProfile((ulong)seat) ?? (JToken)JValue.CreateNull());
        result["players"] = players;
        foreach (var name in new[] { "gift_id_female", "gift_id_male", "coins_count", "coins_icon_url", "malePhotos", "femalePhotos" })
            result[name] = room[name];
        var variant = player.TutorialVariant;
        result["isLeagueExperiment"] = variant == FixturePlayer.TutorialLeague;
        if (room["experiments"]?[variant] is JArray groups)
            result["experiments"] = groups;
        result["isNeedName"] = player.TutorialNeedName;
        result["isNeedAge"] = player.TutorialNeedAge;
        result["isNeedPhoto"] = player.TutorialNeedPhoto;
    }
}
