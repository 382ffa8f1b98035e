using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>The fixture players as other players see them: their "api/me/get" without what only they may see.</summary>
internal static class FixtureProfiles
{
    /// <summary>The profile of the fixture player with that id; none for an id no scenario has.</summary>
    public static JObject? Player(FixtureStore? fixtures, ulong userId, string baseUrl)
    {
        foreach (var scenario in Enum.GetValues<PlayerScenario>())
        {
            var player = FixturePlayer.For(scenario);
            if (player.UserId == userId)
                return Player(fixtures, player, baseUrl);
        }
        return null;
    }

    public static JObject Player(FixtureStore? fixtures, FixturePlayer player, string baseUrl)
    {
        if (fixtures != null && fixtures.TryFind(player.ScenarioName, "api/me/get", out var text, out _) && text != null)
        {
            var profile = JObject.Parse(text.Replace("{baseUrl}", baseUrl));
            profile.Remove("black_list");
            return profile;
        }
        return new JObject { ["userId"] = player.UserId, ["firstName"] = player.FirstName, ["sex"] = 0 };
    }
}
