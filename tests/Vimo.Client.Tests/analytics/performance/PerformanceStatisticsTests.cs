/*
 * Drives PerformanceStatistics on a headless host and reads what it sends from a
 * RecordingStatistics. A test first seeds what the component finds at its start, the first-start
 * preference and the cache file, then creates it and steps frames, so that time passes only by the
 * test's own steps. The tests cover the averaging alone, the seconds at which reports go out,
 * measurements that finish while a report is being prepared, the limit and repair of the cache
 * file, and overlapping measurements of one id.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Statistics;
using Vimo.TestSupport.Engine;
using Vimo.TestSupport.Net;
using Vimo.Utils;
using static Vimo.Statistics.PerformanceStatistics;

namespace Vimo.Client.Tests.analytics.performance;

/// <summary>Frames of one second each, so that the schedule reads in seconds.</summary>
public sealed class PerformanceStatisticsTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 1);
    private readonly RecordingStatistics _statistics;

    public PerformanceStatisticsTests()
    {
        _host.Device.IsDevelopmentBuild = false;
        _statistics = new RecordingStatistics();
    }

    public void Dispose()
    {
        _statistics.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Has to be the path the component itself uses: tests seed the file before Create and one
    /// reads it back after a save.
    /// </summary>
    private string CacheFile => Path.Combine(_host.Paths.PersistentDataPath, "performance.json");

    /// <summary>
    /// Adding the component already loads the cache file, as the damaged-file test finds its
    /// exception logged before any step. Preferences, services and the file therefore have to be in
    /// place before this call.
    /// </summary>
    private PerformanceStatistics Create() => new SceneObject("Performance").Add(new PerformanceStatistics { verboseLogging = false });

    private static TimeInterval Interval(string id, float time) => new() { id = id, time = time };

    /// <summary>
    /// Expected entries read "id mean": x has 1 and 3, so (1 + 3) / 2 = 2, and it stays ahead of y
    /// because it was seen first. In the last row "a" gives (1 + 2) / 2 = 1.5 and "A" stays a
    /// separate id.
    /// </summary>
    public static TheoryData<string, TimeInterval[], string[]> Averages => new()
    {
        { "ids in the order of first appearance, each the mean", new[] { Interval("x", 1), Interval("y", 2), Interval("x", 3) }, new[] { "x 2", "y 2" } },
        { "one entry stays as it is", new[] { Interval("z", 0.25f) }, new[] { "z 0.25" } },
        { "nothing gives nothing", Array.Empty<TimeInterval>(), Array.Empty<string>() },
        { "ids are exact strings", new[] { Interval("a", 1), Interval("A", 3), Interval("a", 2) }, new[] { "a 1.5", "A 3" } },
    };

    [Theory]
    [MemberData(nameof(Averages))]
    public void Completed_intervals_are_averaged_per_id(string what, TimeInterval[] completed, string[] expected)
    {
        // The invariant culture keeps 0.25 from being written as "0,25" on a machine with a
        // decimal comma.
        var averaged = AverageIntervals(completed).Select(i => i.id + " " + i.time.ToString(CultureInfo.InvariantCulture));
        Assert.True(expected.SequenceEqual(averaged), what);
    }

    /// <summary>
    /// The numbers are the frames, and so the seconds, at which a report goes out. A null hour
    /// count means that no cache file is written; 1 hour since the last send suppresses sending,
    /// while 13 hours lets one through after 15 seconds.
    /// </summary>
    public static TheoryData<string, bool, int?, int[]> Schedules => new()
    {
        // The very first start: after 120 s and 60 s later, nothing after that.
        { "first start", true, null, new[] { 120, 180 } },
        { "a start within the hours' delay of the last send", false, 1, Array.Empty<int>() },
        { "a start after the hours' delay", false, 13, new[] { 15 } },
    };

    [Theory]
    [MemberData(nameof(Schedules))]
    public void Averages_are_sent_on_the_first_start_schedule_and_after_the_hours_delay(string what, bool firstStart, int? hoursSinceLastSend, int[] expectedSeconds)
    {
        // Without this preference the component takes the start for the very first one and follows
        // the 120 and 180 second schedule.
        if (!firstStart)
            _host.Preferences.SetString(PreferenceKeys.firstPerformanceTestPassed, "true");
        // The pattern matches only when there is a value, so the first-start row runs without a
        // cache file.
        if (hoursSinceLastSend is { } hours)
            WriteCacheFile(Time.Device.LocalNow.AddHours(-hours), intervals: "[]");

        Create();
        var sentAt = new List<int>();
        for (var second = 1; second <= 400; second++)
        {
            // Comparing the count around a single step ties a report to its second. The loop runs
            // to 400, well past the last expected send at 180, so that an unwanted later report is
            // noticed too.
            var before = _statistics.Performance.Count;
            _host.Step();
            if (_statistics.Performance.Count > before)
                sentAt.Add(second);
        }

        Assert.True(expectedSeconds.SequenceEqual(sentAt), what + ": sent at " + string.Join(", ", sentAt));
        // Passes trivially for the row without sends, since there is no report to look at.
        Assert.All(_statistics.Performance, p => Assert.Contains(p.Fps, f => f.id == PerformanceKeys.averageFPS));
    }

    [Fact]
    public void A_send_reports_the_averages_and_keeps_what_completed_during_the_averaging()
    {
        // Holds the averaging back until RunAll, which opens a gap between its start and its
        // result. The test completes a measurement inside that gap.
        var work = new HeldWork();
        _host.Runtime.Services.Set<IBackgroundWork>(work);
        _host.Preferences.SetString(PreferenceKeys.firstPerformanceTestPassed, "true");
        WriteCacheFile(Time.Device.LocalNow.AddHours(-13),
            intervals: "[{\"id\":\"x\",\"beginTime\":0,\"time\":1},{\"id\":\"y\",\"beginTime\":0,\"time\":2},{\"id\":\"x\",\"beginTime\":0,\"time\":3}]");
        var performance = Create();
        performance.StartInterval("late");
        // The last send is 13 hours old, so the averaging starts after about 15 one-second frames;
        // the limit of 30 only stops a run in which it never starts.
        _host.StepUntil(() => work.Held > 0, "the averaging to start", 30);

        performance.CompleteInterval("late");
        work.RunAll();
        // The report is looked for only after one more frame, in which the component can take up
        // the finished averages.
        _host.Step();

        var sent = Assert.Single(_statistics.Performance);
        Assert.Equal(new[] { "x 2", "y 2" }, sent.Intervals.Select(i => i.id + " " + i.time.ToString(CultureInfo.InvariantCulture)));
        // Clearing the list wholesale after a send would lose "late", which completed after the
        // averages had been taken; only the entries that went into the report may go.
        Assert.Equal(new[] { "late" }, performance.timeIntervals.Select(i => i.id));
        Assert.Equal(new[] { PerformanceKeys.averageFPS }, sent.Fps.Select(f => f.id));
        Assert.Empty(performance.fpsCounters);
    }

    [Fact]
    public void The_file_keeps_the_earliest_hundred_and_a_damaged_one_is_replaced_at_the_next_save()
    {
        // The JSON breaks off in the middle of an entry, so that loading fails. The component must
        // log the exception and start with an empty list rather than throw.
        File.WriteAllText(CacheFile, "{\"intervals\": [ {\"id\": ");
        _host.Preferences.SetString(PreferenceKeys.firstPerformanceTestPassed, "true");
        var performance = Create();
        Assert.Contains(_host.Logged, e => e.Level == LogLevel.Exception);
        Assert.Empty(performance.timeIntervals);

        for (var i = 0; i < 150; i++)
        {
            performance.StartInterval("i" + i);
            performance.CompleteInterval("i" + i);
        }
        // Sixty seconds are enough for a save to fall due. No send may empty the list in that
        // time, as the count of 100 is checked afterwards.
        _host.Step(60);

        var saved = JObject.Parse(File.ReadAllText(CacheFile));
        var ids = saved["intervals"]!.Select(i => (string)i["id"]!).ToArray();
        // Of i0 to i149 the file holds i0 to i99 in order: once the list is full, newcomers are
        // dropped, not the oldest entries.
        Assert.Equal(Enumerable.Range(0, 100).Select(i => "i" + i), ids);
        Assert.Equal(100, performance.timeIntervals.Count);
        Assert.NotNull((string?)saved["lastSendDate"]);
    }

    [Fact]
    public void Completing_or_cancelling_acts_on_the_earliest_running_measurement_of_the_id()
    {
        _host.Preferences.SetString(PreferenceKeys.firstPerformanceTestPassed, "true");
        var performance = Create();
        performance.StartInterval("a");
        _host.Step(2);
        performance.StartInterval("a");
        _host.Step(3);
        // The first "a" began at second 0 and the second at 2. Completing at second 5 must give 5,
        // the age of the earlier one; taking the later one would give 3.
        performance.CompleteInterval("a");
        // An id that is not running must add no entry and must not throw.
        performance.CompleteInterval("never started");
        // Removes the second "a", which is still running, without recording a time, so that no
        // started id is left over.
        performance.CancelInterval("a");

        Assert.Equal(new[] { 5f }, performance.timeIntervals.Select(i => i.time));
        Assert.Empty(performance.startedIntervalIds);
    }

    /// <summary>
    /// The intervals go in as raw JSON, so the caller has to pass a valid array. The date is
    /// written without an offset, which fits the device's local time that the callers subtract
    /// their hours from.
    /// </summary>
    private void WriteCacheFile(DateTime lastSendDate, string intervals) =>
        File.WriteAllText(CacheFile,
            "{\"intervals\": " + intervals + ", \"fps\": [], \"lastSendDate\": \"" +
            lastSendDate.ToString("yyyy-MM-dd'T'HH:mm:ss.fffffff", CultureInfo.InvariantCulture) + "\"}");
}
