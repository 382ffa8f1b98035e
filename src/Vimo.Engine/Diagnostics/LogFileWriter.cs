using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Vimo.Engine.Diagnostics;

/// <summary>
/// Writes every log line to a file in the data folder. At start the previous run's file is kept under
/// <see cref="PreviousFileName"/>. Lines from any thread are queued and written by a background thread, so
/// logging never waits for the disk; <see cref="Flush"/> (at quit and on a crash) writes what is queued.
/// </summary>
public sealed class LogFileWriter : IDisposable
{
    public const string FileName = "vimo.log";
    public const string PreviousFileName = "vimo-previous.log";

    private readonly ConcurrentQueue<string> _queue = new();
    private readonly AutoResetEvent _signal = new(false);
    private readonly object _fileGate = new();
    private readonly Stopwatch _since = Stopwatch.StartNew();
    private readonly StreamWriter _writer;
    private readonly Thread _thread;
    private volatile bool _stopping;
    private bool _disposed;

    public LogFileWriter(string folder, string fileName = FileName, string previousFileName = PreviousFileName)
    {
        Directory.CreateDirectory(folder);
        FilePath = Path.Combine(folder, fileName);
        PreviousFilePath = Path.Combine(folder, previousFileName);
        if (File.Exists(FilePath))
            File.Move(FilePath, PreviousFilePath, overwrite: true);
        var stream = new FileStream(FilePath, FileMode.Create, FileAccess.Write, FileShare.Read);
        _writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = false };
        _writer.Write("Started log " + DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + "\n");
        _writer.Flush();
        _thread = new Thread(Run) { IsBackground = true, Name = "Log file writer" };
        _thread.Start();
        Log.MessageLogged += OnMessage;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
        AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
    }

    public string FilePath { get; }
    public string PreviousFilePath { get; }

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
            _writer.Write(line);
            any = true;
        }
        if (any)
            _writer.Flush();
    }

    private void OnUnhandled(object? sender, UnhandledExceptionEventArgs args)
    {
        if (args.ExceptionObject is Exception e)
            OnMessage(new LogEntry(LogLevel.Exception, "Unhandled " + e.GetType().FullName + ": " + e.Message, e.ToString(), null));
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
