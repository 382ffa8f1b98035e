/*
 * Checks the log handler across several runs of the program, played one after another on one host
 * and one data folder. StartRun opens a new log file and starts the handler, and EndRun closes
 * both in order; leaving EndRun out plays a killed run. Two mark files carry the state between
 * runs: a start mark without a finish mark makes the next start report an unexpected exit. The
 * statistics recorder is shared by the runs of a test, so its counts add up.
 */
using Vimo.Engine;
using Vimo.Engine.Diagnostics;
using Vimo.Network;
using Vimo.TestSupport.Engine;
using Vimo.TestSupport.Net;
using Vimo.Utils;

namespace Vimo.Client.Tests.core.debug;

/// <summary>The log file over the engine's writer: the kept last run, the run marks and the unexpected-exit report.</summary>
public sealed class LogHandlerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingStatistics _statistics = new();
    private readonly string _folder;
    private LogFileWriter? _writer;
    private SceneObject? _handler;

    public LogHandlerTests()
    {
        // Statistics go out from release builds.
        _host.Device.IsDevelopmentBuild = false;
        _folder = _host.Paths.PersistentDataPath;
    }

    public void Dispose()
    {
        _writer?.Dispose();
        _host.Dispose();
        _statistics.Dispose();
    }

    /// <summary>
    /// This method hides the System.IO.File class inside the fixture, which is why calls to that
    /// class are written with the full name.
    /// </summary>
    private string File(string name) => Path.Combine(_folder, name);

    private string StartMark => File("run-started.mark");
    private string FinishMark => File("run-finished.mark");

    /// <summary>A start of the program: the engine opens the log file, the start-up scene's handler starts.</summary>
    private LogHandler StartRun(bool traceExceptions = false)
    {
        _writer = new LogFileWriter(_folder);
        // The writer must be among the services before the step in which the handler starts.
        _host.Runtime.Services.Set(_writer);
        _handler = new SceneObject("Log handler");
        var handler = _handler.Add(new LogHandler { enableExceptionsTrace = traceExceptions });
        _host.Step();
        return handler;
    }

    /// <summary>An orderly end: the handler is destroyed and the file closed.</summary>
    private void EndRun()
    {
        // The step lets the destruction take effect while the writer is still open. Closing the
        // file first would change the order of an orderly end.
        _handler!.Destroy();
        _host.Step();
        _writer!.Dispose();
        _writer = null;
    }

    private string ReadLog(string name)
    {
        // Flushing brings buffered lines to the disk. After EndRun there is no writer and the file
        // is read as it stands.
        _writer?.Flush();
        // The running writer still holds the file open for writing, so the reader has to allow
        // shared writing or the open fails.
        using var stream = new FileStream(File(name), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    [Fact]
    public void A_first_run_moves_no_file_reports_nothing_and_starts_a_new_log()
    {
        StartRun();

        // With no earlier log there is nothing to keep, and with no start mark there is nothing to
        // report.
        Assert.False(System.IO.File.Exists(File(LogFileWriter.PreviousFileName)));
        Assert.Empty(_statistics.ErrorsOf("unexpected_exit"));
        Assert.StartsWith("Started log " + DateTime.Now.Year, ReadLog(LogFileWriter.FileName));
        Assert.Contains(_host.Logged, e => e.Message == "Writing log: " + File(LogFileWriter.FileName));
        Assert.True(System.IO.File.Exists(StartMark));
        Assert.False(System.IO.File.Exists(FinishMark));
    }

    [Fact]
    public void A_killed_run_is_reported_once_and_its_log_kept()
    {
        // Sets up what a killed run leaves behind: a start mark, no finish mark, and a log with
        // its last line.
        System.IO.File.WriteAllText(StartMark, "2026-01-15 11:00:00");
        System.IO.File.WriteAllText(File(LogFileWriter.FileName), "Started log 2026-01-15 11:00:00\n1.000 [Info] the last line of the killed run\n");

        StartRun();

        var report = Assert.Single(_statistics.ErrorsOf("unexpected_exit"));
        Assert.Equal("", report.Value);
        Assert.Contains("the last line of the killed run", ReadLog(LogFileWriter.PreviousFileName));
        // The old log was moved, not copied or continued, so the new file holds none of its lines.
        Assert.DoesNotContain("killed run", ReadLog(LogFileWriter.FileName));

        // This run ends as it should: the next one reports nothing.
        EndRun();
        Assert.True(System.IO.File.Exists(FinishMark));
        StartRun();
        // The count is still the one from the first start, so the start after an orderly end added
        // no report.
        Assert.Single(_statistics.ErrorsOf("unexpected_exit"));
    }

    [Fact]
    public void A_pause_finishes_the_run_and_the_resume_starts_it_again()
    {
        StartRun();

        // Losing the focus counts as a finish, since a program in the background may be ended
        // without notice. Gaining it again removes the mark.
        _host.Application.SetFocused(false);
        Assert.True(System.IO.File.Exists(FinishMark));
        _host.Application.SetFocused(true);
        Assert.False(System.IO.File.Exists(FinishMark));

        // Killed after the resume: the next start reports it.
        _writer!.Dispose();
        _writer = null;
        // The handler was not destroyed as EndRun does it, so no finish mark was written after the
        // resume and this start sees a killed run.
        StartRun();
        Assert.Single(_statistics.ErrorsOf("unexpected_exit"));
    }

    public static TheoryData<bool, int> ExceptionTraces => new() { { true, 1 }, { false, 0 } };

    [Theory]
    [MemberData(nameof(ExceptionTraces))]
    public void Logged_exceptions_are_reported_when_the_trace_is_on(bool trace, int reports)
    {
        StartRun(trace);

        Log.Exception(new InvalidOperationException("the frame fell over"));
        _host.Step();

        var sent = _statistics.ErrorsOf("exception").ToList();
        Assert.Equal(reports, sent.Count);
        // The report starts with the exception's type and message, then a line break before
        // whatever follows. With the trace off the list is empty and this check passes by itself.
        Assert.All(sent, e => Assert.StartsWith("System.InvalidOperationException: the frame fell over\n", e.Value));
    }

    [Fact]
    public void A_token_logged_through_the_log_never_reaches_the_file()
    {
        StartRun();
        const string token = "EAAGtoken0123456789abcdef";
        // The token has to be registered before it is logged. The mail address below is not
        // registered, yet it must be masked as well.
        LogMask.AddSecret(token);

        Log.Info("Signed in with " + token + " as kim.lee@example.com");

        var text = ReadLog(LogFileWriter.FileName);
        // Shows that the line was written and only its private parts were replaced; without this,
        // a dropped line would pass too.
        Assert.Contains("Signed in with", text);
        Assert.DoesNotContain(token, text);
        Assert.DoesNotContain("kim.lee@example.com", text);
    }
}
