using Norvane.EventLog;
using Norvane.EventLog.Utils;
using Vimo.Config;
using Vimo.Engine;

namespace Vimo.Statistics;

/// <summary>
/// The live channel: each report becomes one event of the event logger, with the standard keys about the player,
/// the build and the device added after the caller's own, every string cut to the facade's length.
/// </summary>
public class GrafanaChannel : IStatisticsChannel
{
    public const string ErrorPrefix = "3error_";
    public const string TimePerformanceEvent = "time_perf";
    public const string FpsPerformanceEvent = "fps_perf";

    private const int StandardKeys = 11;
    private const int StandardData = 8;

    private NorvaneEventLogger? _logger;

    public void Send(string keyName, int keyCount, string val, string plc, string reff) =>
        Send(keyName, keyCount, val, plc, reff, null, null);

    public void Send(string keyName, int keyCount, string val, string plc, string reff,
        Dictionary<string, IntOrString>? keys, Dictionary<string, IntOrString>? data)
    {
        var logger = FindLogger();
        if (logger == null)
            return;
        // Room for the standard entries up front, so that adding them never grows the tables.
        keys ??= new Dictionary<string, IntOrString>(StandardKeys);
        keys.EnsureCapacity(keys.Count + StandardKeys);
        data ??= new Dictionary<string, IntOrString>(StandardData);
        data.EnsureCapacity(data.Count + StandardData);

        // A caller's entry with a standard name makes Add throw: the facade logs it and the report is lost.
        keys.Add("count", keyCount);
        keys.Add("app", ChannelUtils.devicePlatform);
        keys.Add("dev", ChannelUtils.isDeveloper ? 1 : 0);
        keys.Add("cvn", ChannelUtils.applicationVersion);
        keys.Add("plt", ChannelUtils.socnetCode);
        keys.Add("sex", ChannelUtils.gender);
        keys.Add("age", ChannelUtils.ageCategory);
        keys.Add("val", val);
        keys.Add("plc", plc);
        keys.Add("ref", reff);
        keys.Add("bundle", GameConfig.instanceIfExists?.buildConfig?.bundleIdForStatistics ?? "");

        data.Add("reg_", ChannelUtils.registered);
        data.Add("user_id_", ChannelUtils.userId);
        data.Add("bundle_", ChannelUtils.packageIdentifier);
        data.Add("region_", ChannelUtils.region);
        data.Add("device_", ChannelUtils.deviceModel);
        data.Add("device_uid_", "");
        data.Add("screen_", ChannelUtils.screen);
        data.Add("memory_", ChannelUtils.memory);

        var length = Statistic.maxErrorDescriptionLength;
        Cut(keys, length);
        Cut(data, length);
        logger.Log(keyName, keys, data);
    }

    public void SendError(string key, string value, Dictionary<string, IntOrString>? data) =>
        Send(ErrorPrefix + key, 1, CutText(value, Statistic.maxErrorDescriptionLength), "", "", data, null);

    public void SendPerformance(IReadOnlyList<PerformanceStatistics.TimeInterval> intervals, IReadOnlyList<PerformanceStatistics.AverageFPS> fps)
    {
        foreach (var interval in intervals)
        {
            var milliseconds = (int)Math.Truncate(interval.time * 1000.0);
            Send(TimePerformanceEvent, 1, interval.id, "", "", null, new Dictionary<string, IntOrString> { ["time"] = milliseconds });
        }
        foreach (var average in fps)
            Send(FpsPerformanceEvent, 1, average.id, "", "", null, new Dictionary<string, IntOrString> { ["fps"] = (int)Math.Truncate(average.FPS) });
    }

    private NorvaneEventLogger? FindLogger()
    {
        if (_logger == null || _logger.IsDestroyed)
            _logger = NorvaneEventLogger.instanceIfExists;
        if (_logger == null)
            Log.Error("[GrafanaChannel] Cannot find the event logger: the report is dropped");
        return _logger;
    }

    // Cuts every string longer than the limit; integers and short or empty strings stay as they are.
    private static void Cut(Dictionary<string, IntOrString> entries, int length)
    {
        List<string>? longOnes = null;
        foreach (var (name, value) in entries)
            if (!value.isInt && value.stringValue is { } text && text.Length > length)
                (longOnes ??= new List<string>()).Add(name);
        if (longOnes == null)
            return;
        foreach (var name in longOnes)
            entries[name] = CutText(entries[name].stringValue, length);
    }

    private static string CutText(string? text, int length) =>
        text == null ? "" : text.Length > length && length >= 0 ? text[..length] : text;
}
