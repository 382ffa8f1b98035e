/*
 * Wraps a started desktop process so that a test can watch, signal and stop it. Both output
 * streams gather line by line in one buffer, which Output copies and the errors of
 * WaitForTextAsync quote. The owner must call DisposeAsync, which ends a program still running.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>A desktop program left running by a test: what it printed, a signal sent to it, its end.</summary>
internal sealed class RunningProgram : IAsyncDisposable
{
    public const int SIGTERM = 15;

    private readonly Process _process;
    private readonly StringBuilder _output = new();

    /// <summary>
    /// The process must already be started with both streams redirected, or the Begin calls throw.
    /// </summary>
    public RunningProgram(Process process)
    {
        _process = process;
        process.OutputDataReceived += (_, e) => Append(e.Data);
        process.ErrorDataReceived += (_, e) => Append(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public string Output
    {
        get
        {
            lock (_output)
                return _output.ToString();
        }
    }

    /// <summary>
    /// Runs on the readers' callback threads, hence the lock shared with Output; a null line marks
    /// a stream's end.
    /// </summary>
    private void Append(string? line)
    {
        if (line == null)
            return;
        lock (_output)
            _output.AppendLine(line);
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);

    public void Signal(int signal)
    {
        if (Kill(_process.Id, signal) != 0)
            throw new InvalidOperationException("kill failed: " + Marshal.GetLastPInvokeError());
    }

    /// <summary>Waits until the file holds <paramref name="text"/>; the program writes it as it runs.</summary>
    public async Task WaitForTextAsync(string file, string text, int timeoutSeconds = 90)
    {
        var waited = Stopwatch.StartNew();
        // The file is read before the exit check, so a program that has already ended still passes
        // if its text is there.
        while (!(File.Exists(file) && ReadShared(file).Contains(text, StringComparison.Ordinal)))
        {
            if (_process.HasExited)
                throw new InvalidOperationException($"The program ended ({_process.ExitCode}) before {file} held \"{text}\":\n{Output}");
            if (waited.Elapsed > TimeSpan.FromSeconds(timeoutSeconds))
                throw new TimeoutException($"{file} did not hold \"{text}\" within {timeoutSeconds} s:\n{Output}");
            await Task.Delay(200);
        }
    }

    public static string ReadShared(string file)
    {
        // The program may still hold the file open for writing, so the share mode must allow a
        // writer.
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    public async Task<int> WaitForExitAsync(int timeoutSeconds = 60)
    {
        // Past the limit the wait throws a cancellation, and the program runs on until disposal.
        using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(timeoutSeconds));
        await _process.WaitForExitAsync(cts.Token);
        return _process.ExitCode;
    }

    public async ValueTask DisposeAsync()
    {
        if (!_process.HasExited)
        {
            // Child processes go too, and the exit is awaited so that RoomWindow can delete the
            // program's folder afterwards.
            _process.Kill(entireProcessTree: true);
            await _process.WaitForExitAsync();
        }
        _process.Dispose();
    }
}
