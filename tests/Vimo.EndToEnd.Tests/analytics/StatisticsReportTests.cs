/*
 * Checks statistics reports from the facade call to the text the collector receives. Each case
 * prepares a player and a device, makes its call, flushes the logger and compares the collected
 * lines with text built by Line, K and D; a case without lines must leave the logger's storage
 * empty. The facade's switches and the thread's culture are static state that outlives a test, so
 * the constructor sets what the cases rely on and Dispose puts the culture back. Two further tests
 * cover the missing network and the tutorial request that bypasses the logger.
 */
using System.Globalization;
using Newtonsoft.Json;
using Norvane.EventLog.Utils;
using Norvane.Socnet;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Player;
using Vimo.Statistics;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Net;
using Vimo.Utils;
using static Vimo.Statistics.PerformanceStatistics;

namespace Vimo.EndToEnd.Tests.analytics;

/// <summary>
/// Reports through the facade and the live channel, as the collector got them: each line's type (without the
/// domain), keys and data. Fixed device information; the culture is pinned to one that writes numbers its own way.
/// </summary>
public sealed class StatisticsReportTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private const string Bundle = NetClient.BundleId;

    private readonly LocalBackendFixture _backend;
    private readonly string _dataRoot = Path.Combine(Path.GetTempPath(), "vimo-reports-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the culture from before
    /// the switch to Russian.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    private readonly CollectorClient _client;

    public StatisticsReportTests(LocalBackendFixture backend)
    {
        _backend = backend;
        backend.Control.Reset();
        // This culture writes a decimal comma, so a number formatted by the current culture
        // instead of a fixed one would show up in the compared text.
        CultureInfo.CurrentCulture = new CultureInfo("ru-RU");
        _client = new CollectorClient(backend, _dataRoot);
        _client.Step();
        // The switch is static and one case turns it on, so it is set back before each test.
        Statistic.enabledErrorsLogging = false;
    }

    public void Dispose()
    {
        _client.Dispose();
        // Restored so that tests running later on this thread do not inherit the Russian number
        // format.
        CultureInfo.CurrentCulture = _culture;
        if (Directory.Exists(_dataRoot))
            Directory.Delete(_dataRoot, recursive: true);
    }

    /// <summary>
    /// Who the reports are about; Arrange turns the value into client state. Nobody leaves the
    /// client as built, and such reports carry the user id "0".
    /// </summary>
    public enum Who
    {
        Nobody,
        StoredId,
        Player,
    }

    /// <summary>
    /// One row of the theory: Who is applied first, then Arrange, then Act, and Lines is the exact
    /// expected output in order. An empty Lines means that nothing may even be stored.
    /// </summary>
    public sealed record ReportCase(string Name, Who Who, Action<CollectorClient> Arrange, Action Act, string[] Lines)
    {
        /// <summary>
        /// Gives the test runner a short label in place of the record's full list of members.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Well over the cut of 40 characters that the expected lines apply.
    /// </summary>
    private static readonly string Long = new('v', 100);

    /// <summary>
    /// The delegates run later, inside the test, against that test's own client. In the performance
    /// case fractions are dropped, not rounded: 1.2345 seconds become 1234 milliseconds and 59.9
    /// frames become 59. Caller entries are expected ahead of the standard ones, in the order
    /// given.
    /// </summary>
    public static TheoryData<ReportCase> Cases => new()
    {
        new("Send(key)", Who.Nobody, _ => { }, () => Statistic.Send(LogKeys.authScreenOpen),
            new[] { Line("auth_screen_open", K(), D()) }),
        new("Send(key, count)", Who.Nobody, _ => { }, () => Statistic.Send(LogKeys.moneyAddClick, 3),
            new[] { Line("money_add_click", K(count: 3), D()) }),
        new("Send(key, val, plc)", Who.Nobody, _ => { }, () => Statistic.Send(LogKeys.popupShow, "BankDialog", "fromMeta"),
            new[] { Line("popup_show", K(val: "BankDialog", plc: "fromMeta"), D()) }),
        new("Send(key, val, plc, reff)", Who.Nobody, _ => { }, () => Statistic.Send(LogKeys.regPltClicked, "md", "exp_a", "auth"),
            new[] { Line("reg_plt_clicked", K(val: "md", plc: "exp_a", reff: "auth"), D()) }),
        new("Send(key, count, val, plc, reff)", Who.Nobody, _ => { }, () => Statistic.Send(LogKeys.giftShopClick, 2, "17", "fromRoom", ""),
            new[] { Line("gift_shop_click", K(count: 2, val: "17", plc: "fromRoom"), D()) }),
        new("caller keys and data come first", Who.Nobody, _ => { },
            () => Statistic.Send(LogKeys.clickButton, 1, "v", "p", "r",
                new Dictionary<string, IntOrString> { ["gift"] = 17, ["name"] = "rose" }, new Dictionary<string, IntOrString> { ["room"] = "42" }),
            new[] { Line("click_button", K("\"gift\":17,\"name\":\"rose\",", val: "v", plc: "p", reff: "r"), D("\"room\":\"42\",")) }),
        new("SendError with error logging off", Who.Nobody, _ => { },
            () => Statistic.SendError(ErrorsKeys.failedServerRequest, "api/me/get"),
            Array.Empty<string>()),
        new("SendError with error logging on: its data first, its text cut", Who.Nobody, _ => Statistic.enabledErrorsLogging = true,
            () => Statistic.SendError(ErrorsKeys.failedServerRequest, Long, new Dictionary<string, IntOrString> { ["path"] = "api/me/get" }),
            new[] { Line("3error_failed_server_request", K("\"path\":\"api/me/get\",", val: Long[..40]), D()) }),
        new("a development build with the configuration switch off", Who.Nobody, c => c.Net.Host.Device.IsDevelopmentBuild = true,
            () => Statistic.Send(LogKeys.authScreenOpen),
            Array.Empty<string>()),
        new("a development build with the configuration switch on", Who.Nobody,
            c =>
            {
                // A development build sends no reports unless the configuration switch is on too,
                // so this case sets both; the case above sets only the build flag.
                c.Net.Host.Device.IsDevelopmentBuild = true;
                c.Net.Config.enableDebugBuildStatistics = true;
            },
            () => Statistic.Send(LogKeys.authScreenOpen),
            new[] { Line("auth_screen_open", K(), D()) }),
        new("every string longer than the cut is cut, integers are not", Who.Nobody,
            c =>
            {
                // The version is 56 characters long, so the cut leaves "1.0.0-" and 34 letters.
                // The lengths 41 and 40 used in this case test both sides of the limit.
                c.Net.Host.Device.ApplicationVersion = "1.0.0-" + new string('b', 50);
                c.Net.Host.Device.DeviceModel = new string('m', 41);
                c.Net.Host.Device.SystemMemorySize = int.MaxValue;
            },
            () => Statistic.Send(LogKeys.clickButton, 1, new string('v', 60), new string('p', 41), new string('r', 40),
                new Dictionary<string, IntOrString> { ["note"] = new string('n', 45) }, new Dictionary<string, IntOrString> { ["extra"] = new string('x', 70) }),
            new[]
            {
                Line("click_button",
                    K($"\"note\":\"{new string('n', 40)}\",", val: new string('v', 40), plc: new string('p', 40), reff: new string('r', 40),
                        cvn: ("1.0.0-" + new string('b', 50))[..40]),
                    D($"\"extra\":\"{new string('x', 40)}\",", device: new string('m', 40), memory: int.MaxValue)),
            }),
        new("a loaded player signed in by device", Who.Player, _ => { }, () => Statistic.Send(LogKeys.profileOpen),
            new[] { Line("profile_open", K(dev: 1, plt: "md", sex: 1, age: 11), D(reg: 1_764_547_200, userId: "1001")) }),
        new("no profile, the stored user id", Who.StoredId, _ => { }, () => Statistic.Send(LogKeys.profileOpen),
            new[] { Line("profile_open", K(), D(userId: "777")) }),
        new("a caller key with a standard name loses that report only", Who.Nobody, _ => { },
            () =>
            {
                // "count" is also a standard key, and the clash drops this report. The next call
                // must still go through, so exactly one line is expected.
                Statistic.Send(LogKeys.clickButton, 1, "lost", "", "", new Dictionary<string, IntOrString> { ["count"] = 5 }, null);
                Statistic.Send(LogKeys.clickButton, 1, "kept", "", "", null, null);
            },
            new[] { Line("click_button", K(val: "kept"), D()) }),
        new("performance values with fractions of a second and of a frame", Who.Nobody, _ => { },
            () => Statistic.SendPerformance(
                new[] { new TimeInterval { id = "game_loading_time", time = 1.2345f }, new TimeInterval { id = "screen_loading_time_Lobby", time = 0.5f } },
                new[] { new AverageFPS { id = "avg_fps", FPS = 59.9f } }),
            new[]
            {
                Line("time_perf", K(val: "game_loading_time"), D("\"time\":1234,")),
                Line("time_perf", K(val: "screen_loading_time_Lobby"), D("\"time\":500,")),
                Line("fps_perf", K(val: "avg_fps"), D("\"fps\":59,")),
            }),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_report_reaches_the_collector_as_one_line_with_the_standard_keys(ReportCase c)
    {
        // The player comes before the case's own step, so a case can still change what this sets
        // up.
        Arrange(c.Who);
        c.Arrange(_client);

        c.Act();
        var storage = _client.Logger.storage!;
        if (c.Lines.Length == 0)
        {
            // Looks into the storage instead of waiting for a post that should not come: neither
            // an event in the unfinished pack nor a complete pack may be there.
            Assert.Equal((0, 0), (storage.pendingPackSize, storage.CompletePacks.Count));
            return;
        }
        // A case makes fewer reports than fill a pack, so without the flush they would stay in the
        // file.
        _client.Logger.Flush();
        // Waits for at least the expected number; a surplus line then fails the comparison below
        // rather than the wait.
        _client.StepUntil(() => _client.Lines.Count >= c.Lines.Length, c.Lines.Length + " lines at the collector");

        // Skips the domain and its two underscores, and leaves out the time and the number within
        // the second. The JSON is compared as compact text, so the order of the keys counts as
        // well as their values.
        Assert.Equal(c.Lines, _client.Events.Select(e =>
            ((string)e[0]!)[(CollectorClient.Domain.Length + 2)..] + " " + e[2]!.ToString(Formatting.None) + " " + e[3]!.ToString(Formatting.None)));
    }

    [Fact]
    public void Without_a_network_signed_in_the_platform_is_empty_and_a_warning_says_so()
    {
        Statistic.Send(LogKeys.authScreenOpen);

        // The warning is there before any frame is stepped, because the platform code is looked up
        // during Send.
        Assert.Single(_client.Net.Host.Logged, e => e.Message == "[ChannelUtils] Cant get socnet code for Disconnected");
        Assert.Equal("", (string?)Newtonsoft.Json.Linq.JArray.Parse(LastStoredLine())[2]!["plt"]);
    }

    [Fact]
    public void A_tutorial_step_goes_to_the_backend_even_where_the_gate_stops_reports()
    {
        // The configuration switch stays off, so this closes the gate for ordinary reports.
        _client.Net.Host.Device.IsDevelopmentBuild = true;
        // The tutorial request travels over this connection and not through the logger, so the
        // facade has to be given it.
        Statistic.backendConnection = _client.Net.Connection;

        Statistic.SendTutorialGift("gift_sent", "17");
        Statistic.Send(LogKeys.tutorialStart);
        _client.StepUntil(() => _backend.Control.RequestsTo("api/statistics/send").Count == 1, "the tutorial request");

        var body = _backend.Control.RequestsTo("api/statistics/send")[0].BodyJson()!;
        Assert.Equal(("gift_sent", "17", ""), ((string?)body["action"], (string?)body["options"]!["giftId"], (string?)body["options"]!["photo"]));
        // Neither call left anything with the logger: the gift went to the backend and the
        // tutorial start was stopped at the gate.
        Assert.Equal((0, 0), (_client.Logger.storage!.pendingPackSize, _client.Logger.storage.CompletePacks.Count));
    }

    /// <summary>
    /// Brings the client into the state a case names; Nobody matches no branch and changes nothing.
    /// </summary>
    private void Arrange(Who who)
    {
        switch (who)
        {
            case Who.StoredId:
                // No profile is loaded here, so the reported user id has to come from this
                // preference.
                _client.Net.Host.Preferences.SetString(PreferenceKeys.userId, "777");
                break;
            case Who.Player:
                _client.Net.SignInByDevice();
                // The matching case expects these values recoded: age 54 as 11, male as 1 and the
                // developer flag as dev 1. The registration time below is expected as Unix
                // seconds.
                _client.Net.Player.profile = new Profile { userId = 1001, age = 54, gender = Gender.Male, isDeveloper = true };
                _client.Net.Player.registeredTime = new DateTime(2025, 12, 1, 0, 0, 0, DateTimeKind.Utc);
                // A precondition of the case: its expected platform "md" depends on the device
                // sign-in having taken effect.
                Assert.Equal(SocnetType.MobileDevice, _client.Net.Social.currentSocnet);
                break;
        }
    }

    /// <summary>
    /// Returns the newest line as the collector got it. It waits for any line at all, so it suits a
    /// test that has collected nothing before the call.
    /// </summary>
    private string LastStoredLine()
    {
        _client.Logger.Flush();
        _client.StepUntil(() => _client.Lines.Count > 0, "the line at the collector");
        return _client.Lines[^1].Text;
    }

    /// <summary>
    /// Must join the parts just as the theory joins the collected ones: type, keys and data with
    /// single spaces.
    /// </summary>
    private static string Line(string type, string keys, string data) => type + " " + keys + " " + data;

    /// <summary>
    /// Builds the expected keys object. The caller's text goes in as it is, so it must be ready
    /// JSON ending in a comma, such as "gift":17, with its quotes. The defaults describe a client
    /// with nobody signed in, so a case names only what differs.
    /// </summary>
    private static string K(string caller = "", int count = 1, string val = "", string plc = "", string reff = "",
        int dev = 0, string plt = "", int sex = 0, int age = 0, string cvn = "1.0.0") =>
        "{" + caller + $"\"count\":{count},\"app\":6,\"dev\":{dev},\"cvn\":{J(cvn)},\"plt\":{J(plt)},\"sex\":{sex},\"age\":{age}," +
        $"\"val\":{J(val)},\"plc\":{J(plc)},\"ref\":{J(reff)},\"bundle\":{J(Bundle)}}}";

    /// <summary>
    /// Builds the expected data object on the same terms; the standard names here end in an
    /// underscore. The defaults repeat the headless host's device values, so a change there has to
    /// be made here too.
    /// </summary>
    private static string D(string caller = "", int reg = 0, string userId = "0", string device = "Test device", int memory = 8192) =>
        "{" + caller + $"\"reg_\":{reg},\"user_id_\":{J(userId)},\"bundle_\":\"com.norvane.vimo\",\"region_\":\"US\"," +
        $"\"device_\":{J(device)},\"device_uid_\":\"\",\"screen_\":\"3x\",\"memory_\":{memory}}}";

    /// <summary>
    /// Adds the quotes and escapes the text as JSON, so the expected strings match what a
    /// serializer writes.
    /// </summary>
    private static string J(string text) => JsonConvert.ToString(text);
}
