/*
 * Drives the event logger through pack files on disk and posts to a local collector, then checks
 * what arrived, what stayed in files and what is still in flight. A test gets its client from
 * Start, logs events and steps frames until the collector holds the expected lines. The data
 * folder belongs to a single test, while the backend is shared by the class and reset before each
 * test. Calling Start again within a test reuses the folder, which plays a restart of the same
 * installation.
 */
using Norvane.EventLog;
using Norvane.EventLog.Utils;
using Vimo.Engine;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Net;

namespace Vimo.EndToEnd.Tests.analytics;

/// <summary>The event logger against the local backend's collector: packs in files, posts, failures and restarts.</summary>
public sealed class EventLoggerTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private readonly LocalBackendFixture _backend;
    /// <summary>
    /// xUnit builds a new instance for each test, so the new Guid keeps one test's packs from being
    /// picked up as leftovers by the next.
    /// </summary>
    private readonly string _dataRoot = Path.Combine(Path.GetTempPath(), "vimo-events-" + Guid.NewGuid().ToString("N"));
    private CollectorClient? _client;

    public EventLoggerTests(LocalBackendFixture backend)
    {
        _backend = backend;
        // The fixture outlives the test, and the exact line and post counts below hold only if
        // nothing recorded or scripted earlier remains.
        backend.Control.Reset();
    }

    public void Dispose()
    {
        // The client goes first, so that nothing is still working in the folder when it is
        // deleted.
        _client?.Dispose();
        if (Directory.Exists(_dataRoot))
            Directory.Delete(_dataRoot, recursive: true);
    }

    private BackendControl Control => _backend.Control;

    /// <summary>
    /// Ends the previous client before opening the next on the same folder, so two loggers never
    /// share the pack files. What the first left on disk is what the second finds.
    /// </summary>
    private CollectorClient Start(Action<NorvaneEventLogger>? configure = null, double frameSeconds = 1.0 / 60)
    {
        _client?.Dispose();
        return _client = new CollectorClient(_backend, _dataRoot, configure, frameSeconds);
    }

    /// <summary>
    /// Passes null as the data, which the collected line shows as an empty object after the keys.
    /// </summary>
    private static void Log(CollectorClient client, string val) =>
        client.Logger.Log("t", new Dictionary<string, IntOrString> { ["count"] = 1, ["val"] = val }, null);

    /// <summary>
    /// Both ends are included: 1 to 13 logs thirteen events, e1 to e13.
    /// </summary>
    private static void LogMany(CollectorClient client, int from, int to)
    {
        for (var i = from; i <= to; i++)
            Log(client, "e" + i);
    }

    /// <summary>
    /// A collected line is an array of type, time, keys, data and number within the second, so
    /// index 2 holds the keys.
    /// </summary>
    private static string[] Vals(CollectorClient client) => client.Events.Select(e => (string)e[2]!["val"]!).ToArray();

    [Fact]
    public void Events_in_one_second_count_up_and_the_next_second_starts_again_in_lines_of_one_shape()
    {
        var client = Start();
        LogMany(client, 1, 3);
        // The clock moves only when a test sets it, so e1 to e3 share one second and e4 falls in
        // the next.
        client.Clock.Now++;
        Log(client, "e4");
        client.Logger.Flush();
        client.StepUntil(() => client.Lines.Count == 4, "four lines at the collector");

        Assert.Equal($"[\"{CollectorClient.Domain}__t\",{CollectorClient.StartTime},{{\"count\":1,\"val\":\"e1\"}},{{}},0]", client.Lines[0].Text);
        // Each pair is the seconds since the start and the number within that second: e3 gives (0,
        // 2), and e4 gives (1, 0).
        Assert.Equal(new[] { (0, 0), (0, 1), (0, 2), (1, 0) },
            client.Events.Select(e => ((int)e[1]! - CollectorClient.StartTime, (int)e[4]!)));
        var post = Assert.Single(client.Posts);
        Assert.Equal(string.Concat(client.Lines.Select(l => l.Text + "\n")), post.BodyText);
    }

    [Fact]
    public void The_tenth_event_completes_its_pack_and_is_posted_at_once_and_the_eleventh_starts_a_new_file()
    {
        var client = Start();
        LogMany(client, 1, 10);
        client.StepUntil(() => client.Lines.Count == 10, "the full pack at the collector");
        // The lines can be at the collector before the client has handled the answer, and the file
        // is deleted on that answer, so the check for files has to wait for the send to end.
        client.StepUntilIdle();
        Assert.Empty(client.PackFiles);

        Log(client, "e11");
        var file = Assert.Single(client.PackFiles);
        Assert.True(Guid.TryParseExact(file, "D", out _) && file == file.ToLowerInvariant(), file);
        // The same second goes on counting: the eleventh event is number 10.
        Assert.EndsWith("\"e11\"},{},10]\n", File.ReadAllText(Path.Combine(client.PackFolder, file)));
    }

    [Fact]
    public void Twelve_waiting_packs_go_as_ten_in_one_request_then_two_with_a_blank_line_between_packs()
    {
        var client = Start();
        // With the collector away, each of the twelve full packs fails to send and stays as a
        // file.
        Control.GoAway();
        LogMany(client, 1, 120);
        client.StepUntilIdle();
        Assert.Equal(12, client.PackFiles.Length);
        Control.ComeBack();
        // Drops the posts recorded so far, so that Posts[0] below is the first request after the
        // return.
        Control.ClearRequests();

        client.Logger.Flush();
        client.StepUntil(() => client.Lines.Count == 100, "the first ten packs");
        client.StepUntilIdle();
        // One flush carries at most ten packs here, so the remaining two need a second one.
        client.Logger.Flush();
        client.StepUntil(() => client.Lines.Count == 120, "the last two packs");

        // Groups the lines by the post that brought them and counts the distinct packs in each:
        // ten, then two.
        Assert.Equal(new[] { 10, 2 }, client.Lines.GroupBy(l => l.Post).Select(g => g.Select(l => l.Pack).Distinct().Count()));
        Assert.Equal(Enumerable.Range(1, 120).Select(i => "e" + i), Vals(client));
        Assert.Contains("]\n\n[", client.Posts[0].BodyText);
    }

    [Fact]
    public void Packs_left_by_a_killed_run_are_sent_once_at_the_next_start_the_unfinished_one_included()
    {
        var client = Start();
        Control.GoAway();
        // Thirteen events make a full pack of ten and an unfinished one of three, hence two files.
        LogMany(client, 1, 13);
        client.StepUntilIdle();
        Assert.Equal(2, client.PackFiles.Length);
        client.Dispose();
        // Cleared because Start would otherwise dispose the same client a second time.
        _client = null;
        Control.ComeBack();

        // No flush is called after this start: sending what is left on disk is part of starting
        // up.
        client = Start();
        client.StepUntil(() => client.Lines.Count == 13, "both packs at the collector");
        client.StepUntilIdle();
        Assert.Equal(Enumerable.Range(1, 13).Select(i => "e" + i), Vals(client));
        Assert.Empty(client.PackFiles);

        // A third run on the emptied folder must add nothing, which shows that no pack is
        // delivered twice.
        client = Start();
        client.Step(5);
        client.Logger.Flush();
        client.StepUntilIdle();
        Assert.Equal(13, client.Lines.Count);
    }

    /// <summary>
    /// A null reply leaves the collector to its usual answer, the 2xx case.
    /// </summary>
    public static TheoryData<string, ScriptedReply?> Answers => new()
    {
        { "2xx", null },
        { "4xx", ScriptedReply.Status(400, "{\"error\":\"bad pack\"}") },
        { "5xx", ScriptedReply.Status(503) },
        { "dropped", ScriptedReply.Dropped() },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Only_an_answer_in_the_2xx_range_deletes_the_packs_it_carried(string answer, ScriptedReply? reply)
    {
        var client = Start();
        // The scripted reply serves the first post; the later flush gets the usual answer and can
        // deliver the kept pack.
        if (reply != null)
            Control.Script("collector/events", reply);
        LogMany(client, 1, 3);
        client.Logger.Flush();
        client.StepUntil(() => client.Posts.Count == 1, "the post");
        client.StepUntilIdle();

        // The three events share one unfinished pack, so a failed answer leaves one file and no
        // collected line.
        Assert.Equal(reply == null ? 0 : 1, client.PackFiles.Length);
        Assert.Equal(reply == null ? 3 : 0, client.Lines.Count);

        // A later flush takes the kept packs again; each line reaches the collector once.
        client.Logger.Flush();
        client.StepUntilIdle();
        client.StepUntil(() => client.Lines.Count == 3, answer + ": the kept packs delivered");
        Assert.Empty(client.PackFiles);
        Assert.Equal(new[] { "e1", "e2", "e3" }, Vals(client));
    }

    [Fact]
    public void Past_the_cap_the_oldest_packs_are_deleted_with_one_warning()
    {
        // With one event to a pack, seven events make seven packs against a cap of three: e1 to e4
        // are lost and e5 to e7 stay. They come in two batches, yet a single warning is expected.
        var client = Start(l =>
        {
            l.MaxPackSize = 1;
            l.MaxStoredPacks = 3;
        });
        Control.GoAway();
        LogMany(client, 1, 5);
        client.StepUntilIdle();
        LogMany(client, 6, 7);
        client.StepUntilIdle();

        Assert.Equal(3, client.PackFiles.Length);
        Assert.Single(client.Net.Host.Logged, e => e.Message.Contains("the oldest are deleted"));

        Control.ComeBack();
        client.Logger.Flush();
        client.StepUntil(() => client.Lines.Count == 3, "the newest packs");
        Assert.Equal(new[] { "e5", "e6", "e7" }, Vals(client));
    }

    [Fact]
    public void Overlapping_sends_take_different_packs()
    {
        var client = Start(l =>
        {
            l.MaxPackSize = 1;
            l.MaxSendingPacksCount = 1;
        });
        // The delay holds the first post open while the second pack is sent, so the two sends
        // overlap.
        Control.Script("collector/events", ScriptedReply.Usual().After(TimeSpan.FromMilliseconds(400)));
        Log(client, "slow");
        Log(client, "quick");
        // Checked before any frame is stepped: a full pack is marked as in flight within the Log
        // call itself.
        Assert.Equal(2, client.Logger.pendingIds.Count);

        client.StepUntil(() => client.Lines.Count == 2, "both packs");
        client.StepUntilIdle();
        // Sorted, because the delayed pack may arrive after the later one.
        Assert.Equal(new[] { "quick", "slow" }, Vals(client).Order());
        Assert.All(client.Posts, p => Assert.Single(p.BodyText.TrimEnd('\n').Split('\n')));
        Assert.Empty(client.PackFiles);
    }

    [Fact]
    public void An_empty_domain_stores_and_sends_nothing_and_says_so()
    {
        var client = Start(l =>
        {
            l.Domain = "";
            l.AllowConsoleOutput = true;
        });
        LogMany(client, 1, 2);
        client.Logger.Flush();
        client.Step(10);

        Assert.Empty(client.Posts);
        Assert.False(Directory.Exists(Path.Combine(client.DataFolder, NorvaneEventLogger.DIRECTORY_NAME)));
        var warnings = client.Net.Host.Logged.Where(e => e.Message.StartsWith("[NorvaneEventLogger] Empty domain")).Select(e => e.Message).ToArray();
        // Cuts each message after its dash and the space behind it. One warning comes before the
        // events and one with each of the two events; the flush adds none.
        Assert.Equal(new[] { "nothing will be sent", "event will not be sent", "event will not be sent" }, warnings.Select(w => w[(w.IndexOf('-') + 2)..]));
    }

    [Theory]
    [InlineData(10)]
    [InlineData(0)]
    public void Unfinished_packs_go_with_the_automatic_flush_or_without_it_only_on_resume(int autoFlushTimeout)
    {
        // At half a second a frame, 19 frames make 9.5 seconds, just short of the ten-second
        // timeout, and two more pass it.
        var client = Start(l => l.AutoFlushTimeout = autoFlushTimeout, frameSeconds: 0.5);
        LogMany(client, 1, 3);
        client.Step(19);
        Assert.Empty(client.Posts);

        client.Step(2);
        if (autoFlushTimeout == 0)
        {
            // With the timeout at 0 another minute of frames sends nothing; losing and regaining
            // focus is what releases the pack.
            client.Step(120);
            Assert.Empty(client.Posts);
            client.Net.Host.Application.SetFocused(false);
            client.Net.Host.Application.SetFocused(true);
        }
        client.StepUntil(() => client.Lines.Count == 3, "the pack at the collector");
    }
}
