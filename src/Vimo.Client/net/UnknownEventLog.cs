using Vimo.Engine;

namespace Vimo.Network;

/// <summary>
/// Logs frames whose method names no event: one short line each (no stack trace), at most
/// <see cref="LinesPerMinute"/> a minute of frame time, so that a server sending thousands fills no log.
/// </summary>
internal sealed class UnknownEventLog
{
    public const int LinesPerMinute = 10;
    private const int MaxMethodChars = 100;
    private const double Window = 60;

    private double _windowStart = double.NegativeInfinity;
    private int _logged;
    private int _skipped;

    /// <summary>Every unknown event seen, logged or not.</summary>
    public long count { get; private set; }

    public void Report(string method)
    {
        count++;
        var now = Time.UnscaledNow;
        if (now - _windowStart >= Window)
        {
            if (_skipped > 0)
                Log.Write(LogLevel.Error, _skipped + " more unknown socket events were not logged", null, null);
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
        var name = method.Length <= MaxMethodChars ? method : method[..MaxMethodChars] + "...";
        Log.Write(LogLevel.Error, "Failed to process received event: " + name + ", can't create event object", null, null);
    }
}
