using Vimo.Engine;

namespace Vimo.Network;

/// <summary>
/// Logs one kind of fault that may repeat every frame or every second (unknown or unreadable socket frames, failed
/// socket openings): one short line each (no stack trace, at most <see cref="MaxLineChars"/> characters), at most
/// <see cref="LinesPerMinute"/> a minute of frame time, and a line saying how many were left out. Every fault is
/// counted, logged or not.
/// </summary>
internal sealed class FaultLog
{
    public const int LinesPerMinute = 10;
    public const int MaxLineChars = 300;
    private const double Window = 60;

    private readonly string _kind;
    private double _windowStart = double.NegativeInfinity;
    private int _logged;
    private int _skipped;

    /// <param name="kind">What the faults are, for the line about those left out ("unknown socket events").</param>
    public FaultLog(string kind) => _kind = kind;

    /// <summary>Every fault reported, logged or not.</summary>
    public long count { get; private set; }

    public void Report(string line)
    {
        count++;
        var now = Time.UnscaledNow;
        if (now - _windowStart >= Window)
        {
            if (_skipped > 0)
                Log.Write(LogLevel.Error, _skipped + " more " + _kind + " were not logged", null, null);
            _windowStart = now;
            _logged = 0;
            _skipped = 0;
        }
        if (_logged >= LinesPerMinute)
        {
            _skipped++;
            return;
        }
        _logged++;
        Log.Write(LogLevel.Error, Short(line), null, null);
    }

    /// <summary>An exception as one line: its type and message, and those of the exception inside it.</summary>
    public static string Describe(Exception e)
    {
        var text = e.GetType().Name + ": " + e.Message;
        return e.InnerException is { } inner && inner.Message != e.Message ? text + " (" + inner.GetType().Name + ": " + inner.Message + ")" : text;
    }

    private static string Short(string line) =>
        line.Length <= MaxLineChars ? line : line[..MaxLineChars] + "... (" + line.Length + " characters)";
}
