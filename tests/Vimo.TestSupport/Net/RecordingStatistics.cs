using Norvane.EventLog.Utils;
using Vimo.Statistics;

namespace Vimo.TestSupport.Net;

/// <summary>
/// A statistics channel that keeps every report; installing it switches error reports on. It replaces the
/// channels, or with <see cref="JoinChannels"/> comes after the ones the game installed.
/// </summary>
public sealed class RecordingStatistics : IStatisticsChannel, IDisposable
{
    public sealed record ErrorReport(string Key, string Value, IReadOnlyDictionary<string, object?> Data);

    /// <summary>A report with all its words, and its keys when it has any.</summary>
    public sealed record Report(string Key, int Count, string Val, string Plc, string Reff, IReadOnlyDictionary<string, object?>? Keys = null);

    private readonly bool _oldErrorsLogging;
    private readonly List<ErrorReport> _errors = new();
    private readonly List<Report> _reports = new();
    private readonly List<(IReadOnlyList<PerformanceStatistics.TimeInterval> Intervals, IReadOnlyList<PerformanceStatistics.AverageFPS> Fps)> _performance = new();

    public RecordingStatistics()
    {
        if (!Vimo.Engine.Runtime.HasCurrent)
            throw new InvalidOperationException("Statistics belong to a runtime: make the host before the recording channel");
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

    public IReadOnlyList<(string Key, string Value)> Events => Reports.Select(r => (r.Key, r.Val)).ToArray();

    /// <summary>Every performance report, with copies of its averages.</summary>
    public IReadOnlyList<(IReadOnlyList<PerformanceStatistics.TimeInterval> Intervals, IReadOnlyList<PerformanceStatistics.AverageFPS> Fps)> Performance
    {
        get
        {
            lock (_performance)
                return _performance.ToArray();
        }
    }

    /// <summary>Puts this channel after the ones installed now (the game's own).</summary>
    public void JoinChannels() => Vimo.Statistic.SetChannels(Vimo.Statistic.channels.Where(c => c != this).Append(this).ToArray());

    public IReadOnlyList<Report> Reports
    {
        get
        {
            lock (_reports)
                return _reports.ToArray();
        }
    }

    public IEnumerable<ErrorReport> ErrorsOf(string key) => Errors.Where(e => e.Key == key);

    public void Send(string keyName, int keyCount, string val, string plc, string reff)
    {
        lock (_reports)
            _reports.Add(new Report(keyName, keyCount, val, plc, reff));
    }

    public void Send(string keyName, int keyCount, string val, string plc, string reff,
        Dictionary<string, IntOrString>? keys, Dictionary<string, IntOrString>? data)
    {
        var copy = keys?.ToDictionary(p => p.Key, p => p.Value.Value);
        lock (_reports)
            _reports.Add(new Report(keyName, keyCount, val, plc, reff, copy));
    }

    public void SendError(string key, string value, Dictionary<string, IntOrString>? data)
    {
        var copy = (data ?? new()).ToDictionary(p => p.Key, p => p.Value.Value);
        lock (_errors)
            _errors.Add(new ErrorReport(key, value, copy));
    }

    public void SendPerformance(IReadOnlyList<PerformanceStatistics.TimeInterval> intervals, IReadOnlyList<PerformanceStatistics.AverageFPS> fps)
    {
        lock (_performance)
            _performance.Add((intervals.ToArray(), fps.ToArray()));
    }

    public void Dispose()
    {
        // After its runtime has gone there is nothing left to put back.
        if (!Vimo.Engine.Runtime.HasCurrent)
            return;
        Vimo.Statistic.SetChannels();
        Vimo.Statistic.enabledErrorsLogging = _oldErrorsLogging;
    }
}
