using Norvane.EventLog.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Network;
using Vimo.Statistics;

namespace Vimo;

/// <summary>
/// The one door for statistics: a few switches and a fixed list of channels, each report handed to every channel
/// in turn. A failing channel is logged and ends that report; nothing reaches the caller. Tutorial steps go
/// straight to the backend ("api/statistics/send"). The switches and channels belong to the running game (one
/// runtime); without one, reports go nowhere.
/// </summary>
public static class Statistic
{
    private sealed class State
    {
        public bool enabledErrorsLogging;
        public bool enabledPerformanceLogging = true;
        public int maxErrorDescriptionLength = 40;
        public BackendConnection? backendConnection;
        public IStatisticsChannel[] channels = Array.Empty<IStatisticsChannel>();
    }

    private static readonly RuntimeLocal<State> _state = new(static _ => new State());

    private static readonly State Defaults = new();

    private static State Current => _state.ValueIfRunning ?? Defaults;

    /// <summary>Off by default: <see cref="SendError"/> does nothing while it is.</summary>
    public static bool enabledErrorsLogging
    {
        get => Current.enabledErrorsLogging;
        set => _state.Value.enabledErrorsLogging = value;
    }

    /// <summary><see cref="SendPerformance"/> does nothing while it is off.</summary>
    public static bool enabledPerformanceLogging
    {
        get => Current.enabledPerformanceLogging;
        set => _state.Value.enabledPerformanceLogging = value;
    }

    /// <summary>Every string value of a channel event is cut to this many characters.</summary>
    public static int maxErrorDescriptionLength
    {
        get => Current.maxErrorDescriptionLength;
        set => _state.Value.maxErrorDescriptionLength = value;
    }

    /// <summary>Used by the tutorial request only; start-up sets it after wiring.</summary>
    public static BackendConnection? backendConnection
    {
        get => Current.backendConnection;
        set => _state.Value.backendConnection = value;
    }

    /// <summary>The channels in calling order.</summary>
    public static IReadOnlyList<IStatisticsChannel> channels => Current.channels;

    /// <summary>
    /// The two channels of the game: the switched-off one, then the live one when the server entry names a
    /// collector (the launcher puts the event logger beside it); without one only the switched-off channel.
    /// </summary>
    public static void SetupChannels(bool live) =>
        SetChannels(live ? new IStatisticsChannel[] { new KibanaChannel(), new GrafanaChannel() } : new IStatisticsChannel[] { new KibanaChannel() });

    /// <summary>Replaces the channels (tests); without a running game there is nothing to replace.</summary>
    public static void SetChannels(params IStatisticsChannel[] channels)
    {
        if (_state.ValueIfRunning is { } state)
            state.channels = channels.ToArray();
    }

    public static void Send(string keyName) => Send(keyName, 1, "", "", "");

    public static void Send(string keyName, int keyCount) => Send(keyName, keyCount, "", "", "");

    public static void Send(string keyName, string val, string plc) => Send(keyName, 1, val, plc, "");

    public static void Send(string keyName, string val, string plc, string reff) => Send(keyName, 1, val, plc, reff);

    public static void Send(string keyName, int keyCount, string val, string plc, string reff)
    {
        if (!Gate())
            return;
        FanOut((keyName, keyCount, val: val ?? "", plc: plc ?? "", reff: reff ?? ""),
            static (c, a) => c.Send(a.keyName, a.keyCount, a.val, a.plc, a.reff));
    }

    public static void Send(string keyName, int keyCount, string val, string plc, string reff,
        Dictionary<string, IntOrString>? keys, Dictionary<string, IntOrString>? data)
    {
        if (!Gate())
            return;
        FanOut((keyName, keyCount, val: val ?? "", plc: plc ?? "", reff: reff ?? "", keys, data),
            static (c, a) => c.Send(a.keyName, a.keyCount, a.val, a.plc, a.reff, a.keys, a.data));
    }

    public static void SendError(string key, string value, Dictionary<string, IntOrString>? data = null)
    {
        if (!enabledErrorsLogging || !Gate())
            return;
        FanOut((key, value: value ?? "", data), static (c, a) => c.SendError(a.key, a.value, a.data));
    }

    public static void SendPerformance(IReadOnlyList<PerformanceStatistics.TimeInterval> intervals, IReadOnlyList<PerformanceStatistics.AverageFPS> fps)
    {
        if (!enabledPerformanceLogging || !Gate())
            return;
        FanOut((intervals, fps), static (c, a) => c.SendPerformance(a.intervals, a.fps));
    }

    public static void SendTutorial(string action) => SendTutorial(action, "", "");

    public static void SendTutorialGift(string action, string giftId) => SendTutorial(action, giftId, "");

    public static void SendTutorialPhoto(string action, string photo) => SendTutorial(action, "", photo);

    /// <summary>A tutorial step, straight to the backend: no gate, no answer read, no retry.</summary>
    public static void SendTutorial(string action, string giftId, string photo)
    {
        var connection = backendConnection;
        if (connection == null)
        {
            Log.Warning("Statistic: no backend connection for the tutorial step " + action);
            return;
        }
        var request = new SendStatisticksRequest
        {
            action = action,
            options = new SendStatisticksRequest.Options { giftId = giftId, photo = photo },
        };
        connection.SendServerRequestAsync<SendStatisticksRequest, SendStatisticksResponse>(request, null, null);
    }

    // A channel that throws is logged and ends the report: the channels after it are skipped.
    private static void FanOut<TArgs>(TArgs args, Action<IStatisticsChannel, TArgs> send)
    {
        foreach (var channel in Current.channels)
        {
            try
            {
                send(channel, args);
            }
            catch (Exception e)
            {
                Log.Exception(e);
                return;
            }
        }
    }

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
}
