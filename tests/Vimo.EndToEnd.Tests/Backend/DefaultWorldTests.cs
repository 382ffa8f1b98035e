/*
 * Asks a local backend for its starting world and checks that the times in it lie ahead, but not
 * far ahead. The first class shares one backend through its fixture, resets it before each test,
 * and selects a scenario by calling Options, whose document also gives the server time that the
 * ends are measured from. The second class needs a chosen date, so each of its cases starts a
 * server with a fixed clock and compares the age in the player's document with the age worked out
 * from his birthday.
 */
using System.Text;
using Newtonsoft.Json.Linq;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;

namespace Vimo.EndToEnd.Tests.Backend;

/// <summary>The world the local backend starts with is one a player would meet: ends hours or days away, one coins sale.</summary>
public sealed class DefaultWorldTests : IClassFixture<LocalBackendFixture>
{
    /// <summary>
    /// In seconds, as the documents' times are: 345,600.
    /// </summary>
    private const long FourDays = 4 * 86400;
    private const long TwoWeeks = 14 * 86400;
    private readonly LocalBackendFixture _backend;

    public DefaultWorldTests(LocalBackendFixture backend)
    {
        _backend = backend;
        // The fixture outlives the single test, so a scenario selected by an earlier case is
        // cleared here.
        _backend.Reset();
    }

    /// <summary>
    /// Selects the scenario first, because the configuration is answered for the player selected at
    /// that moment, and returns what lies under "response".
    /// </summary>
    private async Task<JObject> Options(PlayerScenario scenario)
    {
        _backend.Control.SelectScenario(scenario);
        using var http = _backend.CreateHttpClient();
        var reply = await http.PostAsync("api/SmartOptions/get", new StringContent("{}", Encoding.UTF8, "application/json"));
        // Throws on a refusal, so that a test fails here and not on a missing member further down.
        reply.EnsureSuccessStatusCode();
        return (JObject)JObject.Parse(await reply.Content.ReadAsStringAsync())["response"]!;
    }

    // Unix times by their names: ends, finishes, dates.
    private static IEnumerable<(string path, long time)> Ends(JObject document) =>
        document.Descendants().OfType<JProperty>()
            .Where(p => p.Value.Type == JTokenType.Integer && p.Name != "server_time" && p.Name != "push_time"
                        && (p.Name.Contains("finish", StringComparison.OrdinalIgnoreCase) || p.Name.Contains("end", StringComparison.OrdinalIgnoreCase)
                            || p.Name.Contains("date", StringComparison.OrdinalIgnoreCase)))
            .Select(p => (p.Path, p.Value.Value<long>()))
            .Where(e => e.Item2 > 1_600_000_000);

    [Theory]
    [InlineData(PlayerScenario.ReturningInLobby)]
    [InlineData(PlayerScenario.NewPlayer)]
    public async Task No_end_is_more_than_a_few_days_away_and_one_coins_sale_runs(PlayerScenario scenario)
    {
        var document = await Options(scenario);
        // The server's own time, from the same document as the ends, so the differences do not
        // depend on the test's clock.
        var now = (long)document["server_time"]!;

        // A season runs for days or weeks; sales, offers and goods end within a few days.
        var far = Ends(document).Where(e => e.time > now + (e.path.Contains("seasonInfo", StringComparison.Ordinal) ? TwoWeeks : FourDays)).Select(e => e.path + " in " + (e.time - now) / 86400 + " days").ToList();
        // The message lists each end that is too far off, in whole days: 500,000 seconds ahead
        // reads "in 5 days".
        Assert.True(far.Count == 0, string.Join("\n", far));
        // Without this the check above would also pass on a document in which no end was found or
        // all had passed.
        Assert.Contains(Ends(document), e => e.time > now);

        var sales = (JObject)document["sales"]!;
        // A sale that is absent gives null, and null > now is false, so it is not counted as
        // running.
        var running = new[] { "coin_sale", "coin_sale_xn" }.Count(k => (long?)sales[k]?["finish_time"] > now);
        Assert.Equal(1, running);
    }

    [Theory]
    [InlineData("api/contest/get_state", PlayerScenario.ReturningInLobby)]
    [InlineData("api/contest/get_action_state", PlayerScenario.ReturningInLobby)]
    [InlineData("api/contest/get_action_state", PlayerScenario.ReturningInRoom)]
    public async Task The_running_contest_ends_within_a_few_days(string path, PlayerScenario scenario)
    {
        // Options also selects the scenario, so it has to run before the contest is asked for.
        var now = (long)(await Options(scenario))["server_time"]!;
        using var http = _backend.CreateHttpClient();
        var reply = JObject.Parse(await http.GetStringAsync(path));

        var finish = (long)reply["response"]!["contest"]!["finish_time"]!;
        // Both bounds are allowed: from one hour to four days left.
        Assert.InRange(finish - now, 3600, FourDays);
    }

    // The lobby's VIP button counts down to the status's ends.
    [Fact]
    public async Task The_club_players_vip_and_super_vip_end_within_a_few_days()
    {
        var now = (long)(await Options(PlayerScenario.ClubMember))["server_time"]!;
        using var http = _backend.CreateHttpClient();
        var status = JObject.Parse(await http.GetStringAsync("api/me/get"))["status"]!;

        foreach (var end in new[] { "vip_finish_time", "super_vip_finish_time" })
            Assert.True((long)status[end]! - now is > 3600 and <= FourDays, end + " in " + ((long)status[end]! - now) + " s");
    }
}

/// <summary>
/// A fixture player's birthday gives the age his document says on the server's clock, whatever the day: the profile's
/// date picker opens on it.
/// </summary>
public sealed class FixtureBirthdayTests
{
    /// <summary>
    /// The minor is tried shortly before and shortly after a new year, where subtracting the years
    /// alone can be one too many.
    /// </summary>
    public static TheoryData<PlayerScenario, int, string> Players => new()
    {
        { PlayerScenario.ReturningInLobby, 24, "2026-12-30" },
        { PlayerScenario.ClubMember, 24, "2026-12-30" },
        { PlayerScenario.Mentor, 24, "2031-06-15" },
        { PlayerScenario.Minor, 15, "2026-12-30" },
        { PlayerScenario.Minor, 15, "2027-01-02" },
        { PlayerScenario.UnknownGender, 30, "2031-06-15" },
    };

    [Theory]
    [MemberData(nameof(Players))]
    public async Task The_birthday_gives_the_age_on_the_servers_clock(PlayerScenario scenario, int age, string day)
    {
        var today = DateTime.Parse(day, System.Globalization.CultureInfo.InvariantCulture).AddHours(13);
        // The clock is handed over when the server is made, which is why the shared backend cannot
        // serve here.
        await using var server = new LocalBackendServer(new LocalBackendOptions { Time = new FixedTime(new DateTimeOffset(today, TimeSpan.Zero)) });
        await server.StartAsync();
        server.Control.SelectScenario(scenario);
        using var http = new HttpClient { BaseAddress = new Uri(server.BaseUrl) };

        var me = JObject.Parse(await http.GetStringAsync("api/me/get"))["response"]!;

        var born = DateTimeOffset.FromUnixTimeSeconds((long)me["birthday"]!).UtcDateTime;
        // One year less while this year's birthday is still to come: born 2002-12-31, on
        // 2026-12-30 the years differ by 24 and the age is 23.
        var years = today.Year - born.Year - (today < born.AddYears(today.Year - born.Year) ? 1 : 0);
        Assert.Equal((age, age), ((int)me["age"]!, years));
    }

    private sealed class FixedTime(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
