/*
 * Plays timelines of begin, pause, resume, quit and kill against SessionStatsHandler and compares
 * the session reports that come out. A step opens a Run when none is open, moves its clocks and
 * then acts on the player, the handler or the host application. Quit and kill close the run
 * through EndRun, which moves its reports into one list before disposing of it. Only the
 * preferences pass from one run to the next, so a session reported after a kill must have been
 * restored from them.
 */
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Statistics;
using Vimo.Stats;
using Vimo.TestSupport.Engine;
using Vimo.TestSupport.Net;

namespace Vimo.Client.Tests.analytics.session;

/// <summary>
/// Sessions as the stored preferences see them across runs of the process: each run is a fresh runtime over the
/// same preferences; a run ends by quitting or by being killed (nothing more happens in it).
/// </summary>
public sealed class SessionStatsHandlerTests : IDisposable
{
    // 2026-01-15 00:00:00 UTC and the next day.
    private const long Day1 = 1_768_435_200;
    private const long Day2 = Day1 + 86_400;

    /// <summary>
    /// One store for the whole timeline, handed to each new Run. A fresh one per run would lose the
    /// session that a later start has to report.
    /// </summary>
    private readonly MemoryPreferences _preferences = new();
    /// <summary>
    /// Gathers the reports across runs in the order they were sent, since a run's own recorder is
    /// disposed of with it.
    /// </summary>
    private readonly List<string> _reports = new();
    /// <summary>
    /// Null between runs: EndRun clears it and the next step other than a kill creates a new one.
    /// </summary>
    private Run? _run;

    /// <summary>
    /// Matters when a step throws before the closing EndRun; after a normal pass there is nothing
    /// left to dispose of.
    /// </summary>
    public void Dispose() => _run?.Dispose();

    /// <summary>One step of the timeline: what the player or the system did, at a device time in unix seconds.</summary>
    public sealed record Step(string What, long At = 0, bool NewPlayer = false)
    {
        /// <summary>
        /// Zero means that the step has no time of its own, as with the kill, so it prints as
        /// "kill" and a timed one as "pause@" and its seconds.
        /// </summary>
        public override string ToString() => At == 0 ? What : What + "@" + At;
    }

    private static Step Begin(long at, bool newPlayer = false) => new("begin", at, newPlayer);
    private static Step Pause(long at) => new("pause", at);
    private static Step Resume(long at) => new("resume", at);
    private static Step Quit(long at) => new("quit", at);
    private static readonly Step Kill = new("kill");

    /// <summary>
    /// Expected reports read "length count reference". In the first timeline the foreground
    /// stretches are 1100 - 1000 = 100 and 5060 - 5000 = 60, which makes 160; the time in the
    /// background does not count. After a kill in the foreground the stretch since the last resume
    /// is lost, which leaves 100.
    /// </summary>
    public static TheoryData<string, Step[], string[]> Timelines => new()
    {
        {
            "start, pause, resume, pause, killed in the background: reported at the next start",
            new[] { Begin(Day1 + 1000), Pause(Day1 + 1100), Resume(Day1 + 5000), Pause(Day1 + 5060), Kill, Begin(Day1 + 9000) },
            new[] { "160 1 auth" }
        },
        {
            "a quit reports at once, with the stretch that was running",
            new[] { Begin(Day1 + 1000), Pause(Day1 + 1100), Resume(Day1 + 1200), Quit(Day1 + 1300) },
            new[] { "200 1 auth" }
        },
        {
            "several sessions on one day count up; the first of the next day starts at 1",
            new[] { Begin(Day1 + 10), Quit(Day1 + 20), Begin(Day1 + 100), Quit(Day1 + 130), Begin(Day1 + 200), Quit(Day1 + 205), Begin(Day2 + 10), Quit(Day2 + 15) },
            new[] { "10 1 auth", "30 2 auth", "5 3 auth", "5 1 auth" }
        },
        {
            "killed in the foreground after a resume: the stored finish is older than the start, only earlier stretches count",
            new[] { Begin(Day1 + 1000), Pause(Day1 + 1100), Resume(Day1 + 5000), Kill, Begin(Day1 + 9000) },
            new[] { "100 1 auth" }
        },
        {
            "a new player's first session of the process: the earlier session says auth, the player's own install",
            new[] { Begin(Day1 + 1000), Pause(Day1 + 1050), Kill, Begin(Day1 + 2000, newPlayer: true), Quit(Day1 + 2100) },
            new[] { "50 1 auth", "100 2 install" }
        },
        {
            "a quit before any session began reports nothing",
            new[] { Quit(Day1 + 10), Begin(Day1 + 20), Kill, Quit(Day1 + 30) },
            Array.Empty<string>()
        },
    };

    [Theory]
    [MemberData(nameof(Timelines))]
    public void Sessions_are_reported_once_with_their_length_count_and_reference(string timeline, Step[] steps, string[] expected)
    {
        foreach (var step in steps)
        {
            // Handled before a run is created or a clock moved, because a kill has no time and
            // must not open a new process just to end it.
            if (step.What == "kill")
            {
                EndRun();
                continue;
            }
            // The first step after a quit or kill starts the new process, with its host clock
            // already at that step's time.
            var run = _run ??= new Run(_preferences, step.At);
            run.At(step.At);
            switch (step.What)
            {
                case "begin":
                    // Set before the session begins, so that the flag is there when
                    // NewSessionBegin reports the earlier session. That one must still say "auth",
                    // and only the new player's own says "install".
                    run.Player.isNewPlayer = step.NewPlayer;
                    run.Handler.NewSessionBegin();
                    break;
                case "pause":
                    // Goes through the host application and not the handler, so the test also
                    // covers that the handler listens to focus changes.
                    run.Host.Application.SetFocused(false);
                    break;
                case "resume":
                    run.Host.Application.SetFocused(true);
                    break;
                case "quit":
                    // The handler reports during the quit itself, so its report is already
                    // recorded when EndRun collects it.
                    run.Host.Application.Quit();
                    EndRun();
                    break;
            }
        }
        // A timeline may end with a run still open. The first one does, and its only report was
        // sent by that last run's begin.
        EndRun();

        Assert.True(expected.SequenceEqual(_reports), timeline + ": got " + string.Join(", ", _reports));
    }

    private void EndRun()
    {
        // Makes the closing call harmless when the timeline's last step was a quit, which has
        // ended its run already.
        if (_run == null)
            return;
        // Has to come before the run is disposed of. Reports under other keys are left out, as the
        // timelines describe session reports only.
        _reports.AddRange(_run.Statistics.Reports.Where(r => r.Key == LogKeys.sessionLog).Select(r => $"{r.Val} {r.Plc} {r.Reff}"));
        // A run ends as a killed process: a quit has told the handler already.
        _run.Dispose();
        _run = null;
    }

    /// <summary>One run of the process: the handler on the start-up object, the player model, the server's clock.</summary>
    private sealed class Run : IDisposable
    {
        /// <summary>
        /// The shared preferences replace the host's own before the components are added, so that
        /// these find the earlier runs' data from their first moment.
        /// </summary>
        public Run(MemoryPreferences preferences, long startedAt)
        {
            Host = new HeadlessHost(startUtc: DateTimeOffset.FromUnixTimeSeconds(startedAt).UtcDateTime);
            Host.Device.IsDevelopmentBuild = false;
            Host.Runtime.Services.Set<IPreferences>(preferences);
            Statistics = new RecordingStatistics();
            var root = new SceneObject("Start-up");
            Player = root.AddComponent<PlayerStats>();
            Handler = root.AddComponent<SessionStatsHandler>();
        }

        public HeadlessHost Host { get; }
        public RecordingStatistics Statistics { get; }
        public PlayerStats Player { get; }
        public SessionStatsHandler Handler { get; }

        /// <summary>Moves the device clock to <paramref name="unixSeconds"/>; the server agrees with it.</summary>
        public void At(long unixSeconds)
        {
            // Both clocks move together, so that no difference between device and server time
            // enters the lengths or the day on which the count restarts.
            Host.Clock.UtcNow = DateTimeOffset.FromUnixTimeSeconds(unixSeconds).UtcDateTime;
            ServerTime.Initialize((ulong)unixSeconds);
        }

        public void Dispose()
        {
            Statistics.Dispose();
            // Ends the host as a killed process. An ordinary quit here could make the handler
            // report a session that the timeline meant to leave unfinished.
            Host.Kill();
        }
    }
}
