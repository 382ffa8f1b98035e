using Norvane.EventLog.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Network;
using Vimo.Statistics;

namespace Vimo;

/// <summary>
/// The one door for statistics: process-wide switches and a fixed list of channels, each report handed to every
/// channel in turn. A failing channel is logged and ends that report; nothing reaches the caller.
/// </summary>
public static class Statistic
{
    public static bool enabledErrorsLogging;
    public static bool enabledPerformanceLogging = true;
    public static int maxErrorDescriptionLength = 40;
    public static BackendConnection? backendConnection;

    private static IStatisticsChannel[] _channels = Array.Empty<IStatisticsChannel>();

    /// <summary>The channels in calling order; set once by the wiring (tests set their own).</summary>
    public static IReadOnlyList<IStatisticsChannel> channels => _channels;

    public static void SetChannels(params IStatisticsChannel[] channels) => _channels = channels.ToArray();

    public static void Send(string keyName) => Send(keyName, 1, "", "", "");

    public static void Send(string keyName, int keyCount) => Send(keyName, keyCount, "", "", "");

    public static void Send(string keyName, string val, string plc) => Send(keyName, 1, val, plc, "");

    public static void Send(string keyName, string val, string plc, string reff) => Send(keyName, 1, val, plc, reff);

    public static void Send(string keyName, int keyCount, string val, string plc, string reff)
    {
        if (!Gate())
            return;
        FanOut(c => c.Send(keyName, keyCount, val ?? "", plc ?? "", reff ?? ""));
    }

    public static void Send(string keyName, int keyCount, string val, string plc, string reff,
        Dictionary<string, IntOrString>? keys, Dictionary<string, IntOrString>? data)
    {
        if (!Gate())
            return;
        FanOut(c => c.Send(keyName, keyCount, val ?? "", plc ?? "", reff ?? "", keys, data));
    }

    public static void SendError(string key, string value, Dictionary<string, IntOrString>? data = null)
    {
        if (!enabledErrorsLogging || !Gate())
            return;
        FanOut(c => c.SendError(key, value ?? "", data));
    }

    /// <summary>A tutorial step, straight to the backend ("api/statistics/send"): no gate, no answer read, no retry.</summary>
    public static void SendTutorial(string action) =>
        backendConnection?.SendServerRequestAsync<SendStatisticksRequest, SendStatisticksResponse>(SendStatisticksRequest.Action(action), null, null);

    private static bool Gate()
    {
        if (!Runtime.HasCurrent)
            return false;
        var development = Runtime.Current.Services.TryGet<IDeviceInfo>()?.IsDevelopmentBuild ?? false;
        if (!development)
            return true;
        // In a development build only the configuration's switch lets reports through.
        return GameConfig.instanceIfExists?.enableDebugBuildStatistics ?? false;
    }

    private static void FanOut(Action<IStatisticsChannel> send)
    {
        try
        {
            foreach (var channel in _channels)
                send(channel);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
