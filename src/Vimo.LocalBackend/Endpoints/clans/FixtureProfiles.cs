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
            PutVip(profile, player);
            return profile;
        }
        return new JObject { ["userId"] = player.UserId, ["firstName"] = player.FirstName, ["sex"] = 0 };
    }

    /// <summary>
    /// A fixture player's birthday is one that gives his file's age on the server's clock: that many years and half a
    /// year ago, so the age holds for months either way. A file without a birthday or an age keeps what it has.
    /// </summary>
    public static JObject PutBirthday(JObject profile, long now)
    {
        if ((long?)profile["birthday"] is not > 0 || (int?)profile["age"] is not (> 0 and var age))
            return profile;
        var today = DateTimeOffset.FromUnixTimeSeconds(now).UtcDateTime.Date;
        profile["birthday"] = new DateTimeOffset(today.AddYears(-age).AddMonths(-6), TimeSpan.Zero).ToUnixTimeSeconds();
        return profile;
    }

    /// <summary>
    /// The profile's VIP flags are the ones the player's status carries, so that the profile and the status (what
    /// the lobby's guests button asks) never disagree, also once a purchase changed them.
    /// </summary>
    public static void PutVip(JObject profile, FixturePlayer player)
    {
        profile["vip"] = player.Vip;
        profile["super_vip"] = player.SuperVip;
    }
}
