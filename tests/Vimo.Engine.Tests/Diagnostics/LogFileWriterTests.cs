using Vimo.Engine;
using Vimo.Engine.Diagnostics;
using Vimo.TestSupport.Engine;

namespace Vimo.Engine.Tests.Diagnostics;

public sealed class LogFileWriterTests : IDisposable
{
    private readonly TestDataPaths _paths = new();

    public void Dispose() => _paths.Dispose();

    [Fact]
    public void Writes_lines_from_every_thread_and_keeps_the_previous_run()
    {
        var folder = _paths.PersistentDataPath;
        var first = new LogFileWriter(folder);
        var threads = Enumerable.Range(0, 4).Select(t => new Thread(() =>
        {
            for (var i = 0; i < 50; i++)
                Log.Info($"worker {t} line {i}");
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        Log.Exception(new InvalidOperationException("first run failed"));
        first.Flush();
        var text = File.ReadAllText(first.FilePath);
        Assert.StartsWith("Started log ", text);
        for (var t = 0; t < 4; t++)
            Assert.Contains($"[Info] worker {t} line 49\n", text);
        Assert.Equal(200, text.Split('\n').Count(l => l.Contains("[Info] worker")));
        Assert.Contains("[Exception] System.InvalidOperationException: first run failed", text);
        first.Dispose();
        Log.Info("after the first writer closed");

        using var second = new LogFileWriter(folder);
        Log.Warning("second run");
        second.Flush();
        var previous = File.ReadAllText(second.PreviousFilePath);
        Assert.Contains("first run failed", previous);
        Assert.DoesNotContain("after the first writer closed", previous);
        var current = File.ReadAllText(second.FilePath);
        Assert.Contains("[Warning] second run", current);
        Assert.DoesNotContain("first run failed", current);
    }

    [Fact]
    public void The_log_is_its_owners_only_and_past_its_cap_moves_to_the_previous_file()
    {
        const long cap = 64 * 1024;
        File.WriteAllText(Path.Combine(_paths.PersistentDataPath, LogFileWriter.FileName), "a log of an older build\n");
        using var writer = new LogFileWriter(_paths.PersistentDataPath, maxFileBytes: cap);
        var line = new string('x', 1000);
        for (var i = 0; i < 1000; i++)
            Log.Info(i + " " + line);
        Log.Info(new string('y', 200_000));
        Log.Info("the last line");
        writer.Flush();

        var current = new FileInfo(writer.FilePath);
        var previous = new FileInfo(writer.PreviousFilePath);
        // A megabyte of lines: both files stay within the cap, the newest lines in the current one.
        Assert.InRange(current.Length, 1, cap);
        Assert.InRange(previous.Length, 1, cap);
        var text = File.ReadAllText(writer.FilePath);
        Assert.StartsWith("Continued log", text);
        Assert.Contains("the last line", text);
        Assert.Contains("... (line cut)", File.ReadAllText(writer.FilePath) + File.ReadAllText(writer.PreviousFilePath));
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(writer.FilePath));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(writer.PreviousFilePath));
        }
    }
}
