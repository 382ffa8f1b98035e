using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Vimo.Engine.Diagnostics;

/// <summary>
/// Writes every log line to a file in the data folder, readable by its owner only. At start the previous run's
/// file is kept under <see cref="PreviousFileName"/>; a file that grows past <see cref="MaxFileBytes"/> is moved
/// there too and a new one begun, so the log never takes more than twice that. Lines from any thread are queued
/// and written by a background thread, so logging never waits for the disk; <see cref="Flush"/> (at quit and on a
/// crash) writes what is queued.
/// </summary>
public sealed class LogFileWriter : IDisposable
{
    public const string FileName = "vimo.log";
    public const string PreviousFileName = "vimo-previous.log";
    public const long DefaultMaxFileBytes = 16 * 1024 * 1024;

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private readonly ConcurrentQueue<string> _queue = new();
    private readonly AutoResetEvent _signal = new(false);
    private readonly object _fileGate = new();
    private readonly Stopwatch _since = Stopwatch.StartNew();
    private StreamWriter _writer;
    private long _fileBytes;
    private readonly Thread _thread;
    private volatile bool _stopping;
    private bool _disposed;

    public LogFileWriter(string folder, string fileName = FileName, string previousFileName = PreviousFileName,
        long maxFileBytes = DefaultMaxFileBytes)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxFileBytes, 1024);
        Directory.CreateDirectory(folder);
        FilePath = Path.Combine(folder, fileName);
        PreviousFilePath = Path.Combine(folder, previousFileName);
        MaxFileBytes = maxFileBytes;
        _writer = Begin("Started log ");
        _thread = new Thread(Run) { IsBackground = true, Name = "Log file writer" };
        _thread.Start();
        Log.MessageLogged += OnMessage;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
        AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
    }

    public string FilePath { get; }
    public string PreviousFilePath { get; }

    /// <summary>The size at which the file is moved to <see cref="PreviousFilePath"/> and a new one begun.</summary>
    public long MaxFileBytes { get; }

    /// <summary>Moves the current file (if any) aside and opens a new one that starts with <paramref name="header"/>.</summary>
    private StreamWriter Begin(string header)
    {
        if (File.Exists(FilePath))
        {
            File.Move(FilePath, PreviousFilePath, overwrite: true);
            RestrictToOwner(PreviousFilePath);
        }
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.Read };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = OwnerOnly;
        var writer = new StreamWriter(new FileStream(FilePath, options), new UTF8Encoding(encoderShouldEmitUTF8Identifier: false))
        {
            AutoFlush = false,
        };
        var line = header + DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + "\n";
        writer.Write(line);
        writer.Flush();
        _fileBytes = Encoding.UTF8.GetByteCount(line);
        return writer;
    }

    private static void RestrictToOwner(string path)
    {
        if (!OperatingSystem.IsWindows() && File.GetUnixFileMode(path) != OwnerOnly)
            File.SetUnixFileMode(path, OwnerOnly);
    }

    /// <summary>Writes everything queued so far to the file. Any thread.</summary>
    public void Flush()
    {
        lock (_fileGate)
        {
            if (_disposed)
                return;
            Drain();
        }
    }

    private void OnMessage(LogEntry e)
    {
        var seconds = _since.Elapsed.TotalSeconds.ToString("F3", CultureInfo.InvariantCulture);
        var sb = new StringBuilder(e.Message.Length + 32);
        sb.Append(seconds).Append(" [").Append(e.Level).Append("] ").Append(e.Message).Append('\n');
        if (!string.IsNullOrEmpty(e.StackTrace) && e.Level >= LogLevel.Error)
            sb.Append(e.StackTrace.TrimEnd()).Append('\n');
        // One line never fills the file on its own.
        var most = (int)Math.Min(int.MaxValue, MaxFileBytes / 8);
        if (sb.Length > most)
        {
            sb.Length = most;
            sb.Append("... (line cut)\n");
        }
        _queue.Enqueue(sb.ToString());
        _signal.Set();
    }

    private void Run()
    {
        while (!_stopping)
        {
            _signal.WaitOne(1000);
            Flush();
        }
    }

    private void Drain()
    {
        var any = false;
        while (_queue.TryDequeue(out var line))
        {
            var bytes = Encoding.UTF8.GetByteCount(line);
            if (_fileBytes + bytes > MaxFileBytes)
                Rotate();
            _writer.Write(line);
            _fileBytes += bytes;
            any = true;
        }
        if (any)
            _writer.Flush();
    }

    private void Rotate()
    {
        _writer.Flush();
        _writer.Dispose();
        try
        {
            _writer = Begin("Continued log (the earlier lines are in " + Path.GetFileName(PreviousFilePath) + ") ");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file could not be moved: begin it again rather than let it grow.
            _writer = new StreamWriter(new FileStream(FilePath, FileMode.Create, FileAccess.Write, FileShare.Read));
            _writer.Write("Log restarted: " + e.Message + "\n");
            _fileBytes = 0;
        }
    }

    private void OnUnhandled(object? sender, UnhandledExceptionEventArgs args)
    {
        if (args.ExceptionObject is Exception e)
            OnMessage(new LogEntry(LogLevel.Exception, LogMask.Apply("Unhandled " + e.GetType().FullName + ": " + e.Message),
                LogMask.Apply(e.ToString()), null));
        Flush();
    }

    private void OnProcessExit(object? sender, EventArgs args) => Flush();

    public void Dispose()
    {
        if (_disposed)
            return;
        Log.MessageLogged -= OnMessage;
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;
        AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
        _stopping = true;
        _signal.Set();
        _thread.Join(TimeSpan.FromSeconds(5));
        lock (_fileGate)
        {
            Drain();
            _disposed = true;
            _writer.Dispose();
        }
        _signal.Dispose();
    }
}
