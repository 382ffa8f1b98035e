using System.Reflection;
using Vimo.Engine;
using Vimo.Network;
using Vimo.Statistics;
using Vimo.TestSupport.Engine;
using Vimo.TestSupport.Net;

namespace Vimo.Client.Tests.net.events;

public sealed class EventDispatchTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingStatistics _statistics = new();
    private readonly BackendConnectionSettings _settings;
    private readonly BackendConnection _connection;
    private readonly List<string> _calls = new();

    public EventDispatchTests()
    {
        _host.Device.IsDevelopmentBuild = false;
        var root = new SceneObject("Backend");
        _settings = root.AddComponent<BackendConnectionSettings>();
        _connection = root.AddComponent<BackendConnection>();
    }

    public void Dispose()
    {
        _statistics.Dispose();
        _host.Dispose();
    }

    private const string PingFrame = "{\"version\":1,\"id\":\"x\",\"method\":\"ping.send\",\"data\":{\"response\":{\"result\":{\"x2_league\":30}}}}";

    private void First(Ping p) => _calls.Add("first " + p.response?.salesInfo?.x2LeagueRemainTime);

    private void Second(Ping p) => _calls.Add("second");

    [Fact]
    public void The_method_map_holds_the_connection_records()
    {
        Assert.Equal(typeof(SessionStart), BackendConnection.eventsByMethodName["session.start"]);
        Assert.Equal(typeof(Ping), BackendConnection.eventsByMethodName["ping.send"]);
    }

    // The table is written out so that start-up scans nothing: every event record of the client is in it under the
    // name its attribute gives, once, and nothing else is.
    [Fact]
    public void The_method_map_is_every_event_record_by_its_attribute()
    {
        var scanned = typeof(BackendConnection).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && typeof(IEvent).IsAssignableFrom(t))
            .Select(t => (Name: t.GetCustomAttribute<EventMethodName>()?.methodName, Type: t))
            .Where(e => !string.IsNullOrEmpty(e.Name))
            .ToList();
        Assert.Equal(scanned.Count, scanned.Select(e => e.Name).Distinct().Count());
        Assert.Equal(
            scanned.Select(e => e.Name + " " + e.Type.FullName).Order(StringComparer.Ordinal),
            BackendConnection.eventsByMethodName.Select(e => e.Key + " " + e.Value.FullName).Order(StringComparer.Ordinal));
    }

    public sealed record FrameCase(string Name, string Frame, string? Reported, string? Logged, string[] Calls)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<FrameCase> Frames => new()
    {
        new("a known method", PingFrame, null, null, new[] { "first 30", "second" }),
        new("an unknown method", "{\"method\":\"nobody.listens\",\"data\":{}}", null,
            "Failed to process received event: nobody.listens, can't create event object", Array.Empty<string>()),
        new("no data", "{\"method\":\"ping.send\"}", null, null, Array.Empty<string>()),
        new("data null", "{\"method\":\"ping.send\",\"data\":null}", "The data of \"ping.send\" is null", null, Array.Empty<string>()),
        new("an error key", "{\"method\":\"ping.send\",\"error\":{\"code\":3},\"data\":{}}", "Error in message: {\"code\":3}", null,
            Array.Empty<string>()),
        new("an error key even null", "{\"method\":\"ping.send\",\"error\":null}", "Error in message: null", null, Array.Empty<string>()),
        new("no method", "{\"data\":{}}", "The frame has no method", null, Array.Empty<string>()),
        new("a version that is no integer", "{\"version\":\"v1\",\"method\":\"ping.send\",\"data\":{}}", "", null, Array.Empty<string>()),
        new("a JSON array", "[1,2]", "", null, Array.Empty<string>()),
        new("data of the wrong shape", "{\"method\":\"ping.send\",\"data\":{\"response\":[1]}}", "", null, Array.Empty<string>()),
        new("nulls inside data keep the defaults", "{\"method\":\"ping.send\",\"data\":{\"response\":{\"result\":{\"x2_league\":null}}}}",
            null, null, new[] { "first 0", "second" }),
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void A_frame_reaches_the_listeners_of_its_record_or_fails_as_one(FrameCase c)
    {
        BackendConnection.AddEventsListener<Ping>(First);
        _connection.AddListener<Ping>(Second);

        _connection.OnSocketsRecieved(c.Frame);

        Assert.Equal(c.Calls, _calls);
        var reports = _statistics.ErrorsOf(ErrorsKeys.cantProcessSocket).ToArray();
        if (c.Reported == null)
        {
            Assert.Empty(reports);
        }
        else
        {
            var report = Assert.Single(reports);
            if (c.Reported.Length > 0)
                Assert.Equal(c.Reported, report.Value);
            Assert.Contains(_host.Problems, e => e.Message.StartsWith("Failed to process socket message:"));
        }
        if (c.Logged != null)
            Assert.Contains(_host.Problems, e => e.Message == c.Logged);
    }

    public static TheoryData<string, string, string, string> Floods => new()
    {
        // A frame sent 50 times, then another one a minute later; the fault's kind, and the start of its lines.
        { "{\"method\":\"flood." + new string('x', 5000) + "\",\"data\":{}}", "{\"method\":\"nobody.listens\",\"data\":{}}",
          "unknown socket events", "Failed to process received event: " },
        { "{\"method\":\"chat.new\",\"data\":{\"chatMessage\":[\"" + new string('x', 5000) + "\"]}}", "{\"method\":\"chat.new\",\"data\":null}",
          "unreadable socket messages", "Failed to process socket message:" },
    };

    [Theory]
    [MemberData(nameof(Floods))]
    public void Unknown_and_unreadable_frames_are_counted_and_logged_as_short_lines_a_few_a_minute(string frame, string later,
        string kind, string start)
    {
        var unknown = kind.StartsWith("unknown");
        long Count() => unknown ? _connection.unknownEventCount : _connection.unreadableFrameCount;
        for (var i = 0; i < 50; i++)
            _connection.OnSocketsRecieved(frame);
        var first = _host.Problems.ToArray();
        _host.StepSeconds(61);
        _connection.OnSocketsRecieved(later);

        Assert.Equal(51, Count());
        Assert.Equal(FaultLog.LinesPerMinute, first.Length);
        Assert.All(first, e => Assert.True(e.StackTrace == null && e.Message.StartsWith(start) && e.Message.Length <= FaultLog.MaxLineChars + 30,
            e.Message[..Math.Min(400, e.Message.Length)]));
        var after = _host.Problems.Skip(first.Length).Select(e => e.Message).ToArray();
        Assert.Equal(2, after.Length);
        Assert.Equal((50 - FaultLog.LinesPerMinute) + " more " + kind + " were not logged", after[0]);
        Assert.StartsWith(start, after[1]);
        // Statistics hear of every unreadable frame; unknown events are no failure of theirs.
        Assert.Equal(unknown ? 0 : 51, _statistics.ErrorsOf(ErrorsKeys.cantProcessSocket).Count());
    }

    public static TheoryData<string, string> LongChatLines => new()
    {
        // The socket method and its data with a one-megabyte line at TEXT.
        { "chat.new", "{\"chatMessage\":{\"text\":TEXT,\"user\":{\"userId\":5}},\"roomId\":1}" },
        { "clan_chat.new", "{\"text\":TEXT,\"time\":1,\"user\":{\"userId\":5}}" },
        { "messenger.receive_message", "{\"message\":{\"message\":{\"text\":TEXT,\"time\":1}}}" },
    };

    [Theory]
    [MemberData(nameof(LongChatLines))]
    public void A_chat_line_is_cut_to_its_bound_when_it_arrives_never_inside_a_character(string method, string data)
    {
        var heard = new List<string?>();
        BackendConnection.AddEventsListener<ChatNew>(e => heard.Add(e.message?.text));
        BackendConnection.AddEventsListener<ClanChatNewMessageReceived>(e => heard.Add(e.text));
        BackendConnection.AddEventsListener<DialogsReceiveMessage>(e => heard.Add(e.message?.message?.msg));
        var line = "a" + string.Concat(Enumerable.Repeat("\U0001F600", 512 * 1024));
        var shortLine = "hello there";

        foreach (var text in new[] { line, shortLine })
            _connection.OnSocketsRecieved("{\"method\":\"" + method + "\",\"data\":" + data.Replace("TEXT", Newtonsoft.Json.JsonConvert.ToString(text)) + "}");

        Assert.Equal(2, heard.Count);
        var cut = heard[0]!;
        // The thousandth character would be the first half of a pair: the cut is one before it.
        Assert.Equal(Vimo.Room.ChatText.MaxChars - 1 + Vimo.Room.ChatText.Ellipsis.Length, cut.Length);
        Assert.StartsWith(line[..(Vimo.Room.ChatText.MaxChars - 1)], cut);
        Assert.EndsWith(Vimo.Room.ChatText.Ellipsis, cut);
        Assert.False(char.IsHighSurrogate(cut[^2]));
        Assert.Equal(shortLine, heard[1]);
    }

    [Fact]
    public void A_throwing_listener_stops_the_later_ones_for_that_frame_only()
    {
        var throws = true;
        _connection.AddListener<Ping>(_ => { if (throws) throw new InvalidOperationException("listener broke"); });
        _connection.AddListener<Ping>(Second);

        _connection.OnSocketsRecieved(PingFrame);
        throws = false;
        _connection.OnSocketsRecieved(PingFrame);

        Assert.Equal(new[] { "second" }, _calls);
        Assert.Equal("listener broke", Assert.Single(_statistics.ErrorsOf(ErrorsKeys.cantProcessSocket)).Value);
    }

    [Fact]
    public void A_listener_added_twice_is_called_twice_and_removed_at_once()
    {
        _connection.AddListener<Ping>(First);
        _connection.AddListener<Ping>(First);
        _connection.AddListener<Ping>(Second);

        _connection.OnSocketsRecieved(PingFrame);
        _connection.RemoveListener<Ping>(First);
        _connection.OnSocketsRecieved(PingFrame);

        Assert.Equal(new[] { "first 30", "first 30", "second", "second" }, _calls);
    }

    [Fact]
    public void Wiring_again_does_not_add_the_ping_listener_twice()
    {
        var received = 0;
        _connection.onPingDataReceived += _ => received++;
        var player = new SceneObject("Player").AddComponent<Vimo.Stats.PlayerStats>();

        _connection.SetupDependencies(player);
        _connection.SetupDependencies(player);
        _connection.OnSocketsRecieved(PingFrame);

        Assert.Equal(1, received);
    }

    [Fact]
    public void The_test_switch_fails_every_frame_as_a_parse_error()
    {
        _settings.testSocketMessageFail = true;
        _connection.AddListener<Ping>(Second);

        _connection.OnSocketsRecieved(PingFrame);

        Assert.Empty(_calls);
        Assert.Single(_statistics.ErrorsOf(ErrorsKeys.cantProcessSocket));
        Assert.Contains(_host.Problems, e => e.Message.StartsWith("Failed to process socket message:incorrect data"));
    }

    [Fact]
    public void Verbose_logs_of_frames_mask_the_session_id()
    {
        _settings.socketsVerboseLogging = true;

        _connection.OnSocketsRecieved("{\"method\":\"session.start\",\"data\":{\"response\":{\"sid\":\"secret-session-1\",\"userId\":7}}}");

        Assert.Equal("secret-session-1", _connection.sessionId);
        Assert.DoesNotContain(_host.Logged, e => e.Message.Contains("secret-session-1"));
        Assert.Equal("7", _host.Preferences.GetString("userId"));
    }
}
