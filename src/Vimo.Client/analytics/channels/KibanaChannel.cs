/*
 * Implements the statistics channel contract with empty bodies, so a report ends here without its
 * arguments being read.
 */
using Norvane.EventLog.Utils;

namespace Vimo.Statistics;

/// <summary>The first channel of the list. Nothing switches it on, so it sends nothing.</summary>
public class KibanaChannel : IStatisticsChannel
{
    public bool isVerbose { get; } = true;

    /// <summary>
    /// Fixed in code; the methods below never consult it, so returning true alone would still send
    /// nothing.
    /// </summary>
    public bool enabled => false;

    public void Send(string keyName, int keyCount, string val, string plc, string reff)
    {
    }

    /// <summary>
    /// Leaves both dictionaries untouched, whereas GrafanaChannel adds its standard entries to the
    /// caller's own tables.
    /// </summary>
    public void Send(string keyName, int keyCount, string val, string plc, string reff,
        Dictionary<string, IntOrString>? keys, Dictionary<string, IntOrString>? data)
    {
    }

    public void SendError(string key, string value, Dictionary<string, IntOrString>? data)
    {
    }

    public void SendPerformance(IReadOnlyList<PerformanceStatistics.TimeInterval> intervals, IReadOnlyList<PerformanceStatistics.AverageFPS> fps)
    {
    }
}
