using Norvane.EventLog.Utils;
using Vimo.Statistics;

namespace Vimo.TestSupport.Net;

/// <summary>A statistics channel that keeps every report; installing it switches error reports on.</summary>
public sealed class RecordingStatistics : IStatisticsChannel, IDisposable
{
    public sealed record ErrorReport(string Key, string Value, IReadOnlyDictionary<string, object?> Data);

    /// <summary>One event with its place and reference.</summary>
    public sealed record Report(string Key, string Value, string Place, string Reference);

    private readonly bool _oldErrorsLogging;
    private readonly List<ErrorReport> _errors = new();
    private readonly List<(string Key, string Value)> _events = new();
    private readonly List<Report> _reports = new();

    public RecordingStatistics()
    {
        _oldErrorsLogging = Vimo.Statistic.enabledErrorsLogging;
        Vimo.Statistic.enabledErrorsLogging = true;
        Vimo.Statistic.SetChannels(this);
    }

    public IReadOnlyList<ErrorReport> Errors
    {
        get
        {
            lock (_errors)
                return _errors.ToArray();
        }
    }

    public IReadOnlyList<(string Key, string Value)> Events
    {
        get
        {
            lock (_events)
                return _events.ToArray();
        }
    }

    /// <summary>The events as <see cref="Events"/> has them, with their places and references.</summary>
    public IReadOnlyList<Report> Reports
    {
        get
        {
            lock (_events)
                return _reports.ToArray();
        }
    }

    public IEnumerable<ErrorReport> ErrorsOf(string key) => Errors.Where(e => e.Key == key);

    public void Send(string keyName, int keyCount, string val, string plc, string reff)
    {
        lock (_events)
        {
            _events.Add((keyName, val));
            _reports.Add(new Report(keyName, val, plc, reff));
        }
    }

    public void Send(string keyName, int keyCount, string val, string plc, string reff,
        Dictionary<string, IntOrString>? keys, Dictionary<string, IntOrString>? data) => Send(keyName, keyCount, val, plc, reff);

    public void SendError(string key, string value, Dictionary<string, IntOrString>? data)
    {
        var copy = (data ?? new()).ToDictionary(p => p.Key, p => p.Value.Value);
        lock (_errors)
            _errors.Add(new ErrorReport(key, value, copy));
    }

    public void Dispose()
    {
        Vimo.Statistic.SetChannels();
        Vimo.Statistic.enabledErrorsLogging = _oldErrorsLogging;
    }
}
