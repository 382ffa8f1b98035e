/*
 * Opens the client's backend connection and keeps its WebSocket alive. Reconnect runs three steps
 * in order: open the socket, start the HTTP session, start the socket session over that socket; a
 * failed step ends the attempt as Disconnected. Once the socket opens, one routine sends pings and
 * another looks about once a second for a closed or silent socket, then repeats only the socket
 * steps. Coroutines and socket callbacks meet in shared fields: _socket decides which callbacks
 * still count, _lastSocketTraffic holds the time of the last sign of life, and
 * _socketsConnectionWaiter releases the session start when its answer comes.
 */
using System.Collections;
using System.Globalization;
using Newtonsoft.Json;
using Norvane.Socnet;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Diagnostics;
using Vimo.Engine.Platform;
using Vimo.Sales;
using Vimo.Statistics;
using Vimo.Utils;

namespace Vimo.Network;

public partial class BackendConnection
{
    public const string ClientEngine = "unity";
    /// <summary>
    /// Seconds of unscaled frame time that SocketsStartSession waits for the server's answer.
    /// </summary>
    public const float SocketSessionTimeout = 60;
    public const string SocketSessionTimeoutError = "Sockets start session timeout or error, see log for more info";

    // Frames that found no open socket: stale once a socket opens (pings, session starts are made anew).
    private const int MaxQueuedMessages = 32;

    /// <summary>An open socket that brought nothing for this many ping periods counts as dropped: the server hangs.</summary>
    public const int SilentPingPeriods = 2;

    private WebSocketClient? _socket;
    /// <summary>
    /// Replaced by each SocketsStartSession and released by OnSocketSessionStartReceived; null
    /// until the first socket session start.
    /// </summary>
    private WaitCallback? _socketsConnectionWaiter;
    private Routine? _pingSocketsRoutine;
    private Routine? _checkSocketsRoutine;
    private readonly List<string> _queuedMessages = new();
    /// <summary>
    /// Unscaled time of the last opening or received message; messages sent do not move it, so a
    /// server that stops answering shows up as silence.
    /// </summary>
    private double _lastSocketTraffic;
    private readonly FaultLog _socketFaults = new("socket errors");
    /// <summary>
    /// True from the first noticed loss until a socket opens again, so that the loss is announced
    /// once and not on each retry.
    /// </summary>
    private bool _reconnecting;

    /// <summary>Socket openings that failed and errors of open sockets, logged or not.</summary>
    public long socketFaultCount => _socketFaults.count;

    /// <summary>
    /// Comes from the socket session's answer and is empty before the first one, while
    /// sessionUserId comes from the HTTP session.
    /// </summary>
    public string sessionId { get; private set; } = "";
    public ulong sessionUserId { get; private set; }

    /// <summary>The sales status sent with every fifth ping (set by the sales controller).</summary>
    public Func<SalesStatus>? getPingData;

    /// <summary>
    /// Raised at the end of a full Reconnect only; a socket restored by
    /// CheckSocketsConnectionRoutine does not raise it.
    /// </summary>
    public event Action? onConnected;

    public bool isSocketOpen => _socket is { isOpen: true };

    internal IReadOnlyList<string> queuedMessages => _queuedMessages;

    /// <summary>One connection attempt: socket, HTTP session, socket session.</summary>
    public IEnumerator Reconnect(ProgressState state)
    {
        Log.Info("Backend: reconnecting...");
        currentState = State.Connecting;
        if (_settings.testConnectionFail)
        {
            state.error = TestError;
            currentState = State.Disconnected;
            yield break;
        }

        // The steps take 0.3, 0.3 and 0.4 of the progress, 1.0 together. This one also restarts
        // the ping and check routines, since a full attempt begins from nothing.
        yield return state.SafeContinue(OpenSockets(state.SubProgress(0.3f), resetSocketRoutines: true));
        if (Failed(state, ErrorsKeys.cantConnectSockets))
            yield break;
        TrackLoadingTime("Sockets opened");

        yield return state.SafeContinue(StartSession(state.SubProgress(0.3f)));
        if (Failed(state, ErrorsKeys.cantStartSession))
            yield break;
        TrackLoadingTime("Started session");

        yield return state.SafeContinue(SocketsStartSession(state.SubProgress(0.4f)));
        if (Failed(state, ErrorsKeys.cantStartSocketSession))
            yield break;
        TrackLoadingTime("Sockets started session");

        // Set before the event, so listeners already see Connected; from here on the check routine
        // also starts to act on a lost socket.
        currentState = State.Connected;
        onConnected.Dispatch();
        Log.Info("Backend: connected!");
        state.Complete();
    }

    /// <summary>
    /// Returns true when the step did not succeed, after reporting the error under the given key
    /// and falling back to Disconnected; the caller then only has to leave.
    /// </summary>
    private bool Failed(ProgressState state, string key)
    {
        if (state.isSuccess)
            return false;
        Statistic.SendError(key, state.error);
        currentState = State.Disconnected;
        return true;
    }

    public void Disconnect()
    {
        // The state changes first, so the check routine does not take the closing for a loss and
        // reconnect.
        currentState = State.Disconnected;
        CloseSockets();
        // CloseSockets returns early when the socket is not open and leaves the routines running,
        // so they are stopped here as well.
        StopSocketRoutines();
    }

    /// <summary>Debug: closes the socket and nothing else, as a dropped connection would.</summary>
    public void TestSocketsDisconnect()
    {
        Log.Info("Test socket closing");
        // currentState stays as it was: if it is Connected, the check routine finds the closed
        // socket and reconnects.
        _socket?.Close();
    }

    protected override void Update()
    {
        var settings = BackendConnectionSettings.instanceIfExists;
        if (settings is not { testSocketsDisconnect: true })
            return;
        // The flag is cleared before closing, so one setting of it closes the socket once and not
        // on every update.
        settings.testSocketsDisconnect = false;
        TestSocketsDisconnect();
    }

    /// <summary>
    /// Replaces the socket and waits until the new one reports that it opened or failed. A failure
    /// is left in the state's error for the caller to test.
    /// </summary>
    private IEnumerator OpenSockets(ProgressState state, bool resetSocketRoutines)
    {
        CloseSockets();
        var settings = _settings;
        if (settings.socketsVerboseLogging)
            Log.Info("Opening sockets...");
        var url = settings.socketUrl;

        // A socket still connecting or already dropped is let go; its late callbacks are ignored below.
        _socket?.Dispose();
        var socket = new WebSocketClient(url);
        var wait = new WaitCallback();
        // Tells a failed opening, which must fail the state and end the wait, from a later error
        // on a working socket, which is only logged.
        var opened = false;
        socket.onOpen += s =>
        {
            if (s != _socket)
                return;
            opened = true;
            _lastSocketTraffic = Time.UnscaledNow;
            if (_settings.socketsVerboseLogging)
                Log.Info("Sockets opened");
            // The check routine passes false because it is itself running this opening: stopping
            // the routines here would end it halfway. Its ping routine goes on with the new
            // socket.
            if (resetSocketRoutines)
            {
                StopSocketRoutines();
                _pingSocketsRoutine = StartRoutine(PingSocketsRoutine());
                _checkSocketsRoutine = StartRoutine(CheckSocketsConnectionRoutine());
            }
            _queuedMessages.Clear();
            wait.Continue();
        };
        // An exception is described by type and message. Without one, a refused handshake gives
        // its body and code, for example "Forbidden, Status: 403"; with neither, a fixed text is
        // used.
        socket.onError += (s, exception) =>
        {
            if (s != _socket)
                return;
            // The exception's type and message: a trace per attempt would fill the log while the server is away.
            var text = exception == null && s.refusedStatusCode != 0
                ? s.refusedBody + ", Status: " + s.refusedStatusCode
                : exception != null ? FaultLog.Describe(exception) : "sockets unknown error";
            if (opened)
            {
                // The opening succeeded long ago: its state is not failed after the fact.
                _socketFaults.Report("Sockets error: " + text);
                return;
            }
            _socketFaults.Report("Failed to connect sockets:" + text);
            state.error = text;
            wait.Continue();
        };
        socket.onMessage += (s, message) =>
        {
            if (s != _socket)
                return;
            // Whatever arrives counts as a sign of life, not just answers to pings, and it is
            // noted before the message is handled.
            _lastSocketTraffic = Time.UnscaledNow;
            OnSocketsRecieved(message);
        };
        // Assigned before Open because the callbacks ignore a socket that is not _socket; an
        // opening reported earlier would be dropped and the wait below would not end.
        _socket = socket;
        socket.Open();
        yield return wait;
        state.Complete();
    }

    private void CloseSockets()
    {
        if (_socket is not { isOpen: true })
            return;
        _socket.Close();
        StopSocketRoutines();
        if (_settings.socketsVerboseLogging)
            Log.Info("Sockets closed");
    }

    /// <summary>
    /// Clearing both fields makes a repeated call do nothing, which Disconnect relies on after
    /// CloseSockets has already stopped the routines.
    /// </summary>
    private void StopSocketRoutines()
    {
        if (_pingSocketsRoutine != null)
            StopRoutine(_pingSocketsRoutine);
        if (_checkSocketsRoutine != null)
            StopRoutine(_checkSocketsRoutine);
        _pingSocketsRoutine = null;
        _checkSocketsRoutine = null;
    }

    private IEnumerator StartSession(ProgressState state)
    {
        var user = SocialUser();
        if (user == null)
        {
            state.OnFailed("SocialNetwork.instance.meUser is null");
            state.Complete();
            yield break;
        }
        var request = new SessionStartRequest
        {
            socialId = user.socialId,
            accessToken = user.tokenId,
            locale = _languageId,
            platformId = _socnetId,
            platform = _platformId,
            clientVersionName = applicationVersion(),
            clientEngine = ClientEngine,
            tags = string.Join(",", Config?.avalaibleExperiments ?? new List<string>()),
            timezone = TimeZoneName(),
            deviceId = Device?.DeviceUniqueId ?? "",
            clientDevice = Device?.DeviceModel ?? "",
        };
        var reply = state.SeparateSubProgressWithResult<SessionStartResponse>(0.9f);
        yield return SendServerRequestAsync(reply, request);

        // A missing result is tested first because the success branch reads it; the reply's own
        // error is appended so the cause is not lost.
        if (reply.result == null)
            state.OnFailed("result is null, " + reply.error);
        else if (_playerStats == null)
            state.OnFailed("_playerStats is null");
        else if (reply.isFailed)
            state.OnFailed(reply.error);
        else
        {
            var response = reply.result;
            _playerStats.isNewPlayer = response.isNew;
            _playerStats.isNeedSex = response.isNeedSex;
            sessionUserId = response.userId;
            StoreUserId(response.userId);
            Log.Info("Session started");
            if (response.isNew)
                AdjustStatistic.SendRegistrationData(response.userId.ToString(CultureInfo.InvariantCulture));
        }
        state.Complete();
    }

    /// <summary>
    /// Sends the start frame over the open socket, then looks once per frame for an error, an
    /// answer or the end of the timeout.
    /// </summary>
    private IEnumerator SocketsStartSession(ProgressState state)
    {
        var user = SocialUser();
        if (user == null)
        {
            state.OnFailed("Social network user is null!");
            yield break;
        }
        var frame = new SocketStartSessionData
        {
            data =
            {
                accessToken = user.tokenId,
                clientEngine = ClientEngine,
                clientBuildType = Device?.IsDevelopmentBuild == true ? "debug" : "release",
                clientPlatform = _platformId,
                clientVersionName = applicationVersion(),
                locale = _languageId,
                platformId = _socnetId,
                resolution = Resolution.currentName.ToLowerInvariant(),
                socialId = user.socialId,
                timezone = TimeZoneName(),
                clientDevice = Device?.DeviceModel ?? "",
            },
        };
        // The waiter is in place and the old error cleared before the frame is sent, so a quick
        // answer finds its waiter and an earlier failure is not read as this one's.
        var waiter = new WaitCallback();
        _socketsConnectionWaiter = waiter;
        _socketConnectionError = "";
        // The answer is posted from the socket's reader: counted as work in flight, so a loop that steps frames
        // faster than the clock waits for it instead of running the timeout down.
        var main = Runtime.Current.MainThread;
        main.BeginWork();
        try
        {
            SendSocketsMessage(JsonConvert.SerializeObject(frame));
            var left = SocketSessionTimeout;
            while (left > 0)
            {
                if (_socketConnectionError.Length > 0)
                {
                    state.error = _socketConnectionError;
                    state.Complete();
                    yield break;
                }
                if (!waiter.keepWaiting)
                    break;
                yield return WaitEndOfFrame.Instance;
                // Counts down real frame time: at 0.02 s a frame, 60 s last about 3000 frames.
                left -= Time.UnscaledDeltaTime;
            }
        }
        finally
        {
            // In a finally block because the loop is left by break, by yield break or by timeout,
            // and each BeginWork needs its EndWork.
            main.EndWork();
        }
        if (waiter.keepWaiting)
            state.error = SocketSessionTimeoutError;
        else
            Log.Info("Sockets session started");
        state.Complete();
    }

    private void OnSocketSessionStartReceived(SessionStart answer)
    {
        var response = answer.response ?? throw new InvalidOperationException("The session start answer has no response");
        sessionId = response.sessionId ?? "";
        // Registered as soon as it is known, so later masked log lines hide it; LogMask ignores
        // values shorter than 6 characters.
        LogMask.AddSecret(sessionId);
        _socketsConnectionWaiter?.Continue();
        StoreUserId(response.userId);
    }

    /// <summary>Sends one text frame, or queues it when no socket is open.</summary>
    public void SendSocketsMessage(string text)
    {
        if (_socket is { isOpen: true })
        {
            if (_settings.socketsVerboseLogging)
                Log.Warning(">> Socket send msg:" + text);
            _socket.Send(text);
            return;
        }
        // A full queue gives up its oldest frame: with 32 waiting, the 33rd pushes out the first.
        if (_queuedMessages.Count >= MaxQueuedMessages)
            _queuedMessages.RemoveAt(0);
        _queuedMessages.Add(text);
        Log.Warning("Can't send socket message - isn't opened. Put message into queue...");
    }

    private IEnumerator PingSocketsRoutine()
    {
        var counter = 0;
        while (true)
        {
            yield return new WaitRealSeconds(_settings.socketPingDelay);
            if (_settings.socketsVerboseLogging)
                Log.Info("Socket - ping! " + Time.RealtimeSinceStartup.ToString(CultureInfo.InvariantCulture));
            var ping = new PingData();
            counter++;
            // Pings 5, 10, 15 and so on carry the sales status; with no getPingData set their data
            // is null.
            if (counter % 5 == 0)
                ping.data = getPingData?.Invoke();
            SendSocketsMessage(JsonConvert.SerializeObject(ping));
        }
    }

    private static readonly WaitRealSeconds CheckPause = new(1);

    private IEnumerator CheckSocketsConnectionRoutine()
    {
        while (true)
        {
            yield return CheckPause;
            // Leaves the socket alone while Reconnect is still working or after Disconnect; the
            // routine starts during Connecting and idles here until then.
            if (currentState != State.Connected)
                continue;
            if (_socket is { isOpen: true } open)
            {
                // Pings are answered; a socket silent for longer than two of their periods is as good as closed.
                var silent = Time.UnscaledNow - _lastSocketTraffic;
                // A delay of 10 s allows 20 s of silence. Delays under 1 s count as 1, so the
                // limit does not fall below 2 s.
                if (silent <= SilentPingPeriods * Math.Max(_settings.socketPingDelay, 1))
                    continue;
                Log.Warning("Sockets silent for " + silent.ToString("0", CultureInfo.InvariantCulture) + " s: counting them as dropped");
                open.Close();
            }
            // Said once per loss; each failed attempt after it is one line of the socket fault log.
            if (!_reconnecting)
                Log.Warning("Unexpected sockets disconnection! Trying to reconnect");
            _reconnecting = true;
            var state = new ProgressState();
            yield return state.SafeContinue(OpenSockets(state.SubProgress(0.5f), resetSocketRoutines: false));
            if (state.isFailed)
            {
                OnErrorOccured();
                // Back to the pause at the top, so failed attempts are at least about a second
                // apart.
                continue;
            }
            _reconnecting = false;
            Log.Warning("Connection opened");
            // A new socket needs its own session start, but the HTTP session is not started again.
            yield return state.SafeContinue(SocketsStartSession(state.SubProgress(0.5f)));
            if (state.isFailed)
                OnErrorOccured();
            else
                Log.Warning("Session restarted");
        }
    }

    private static MeUser? SocialUser() => SocialNetwork.instanceIfExists?.meUser;

    private static IDeviceInfo? Device => Runtime.Current.Services.TryGet<IDeviceInfo>();

    private static GameConfig? Config => GameConfig.instanceIfExists;

    /// <summary>
    /// Stores the id as culture-independent digits and saves at once; without a preferences service
    /// nothing is stored.
    /// </summary>
    private static void StoreUserId(ulong userId)
    {
        var preferences = Runtime.Current.Services.TryGet<IPreferences>();
        if (preferences == null)
            return;
        preferences.SetString(PreferenceKeys.userId, userId.ToString(CultureInfo.InvariantCulture));
        preferences.Save();
    }

    private static string TimeZoneName() => Time.Device.TimeZone.DaylightName;

    /// <summary>The client platform code: "ios", the product's own Android code, or "android".</summary>
    private static string _platformId
    {
        get
        {
            var device = Device;
            var platform = device?.Platform ?? "";
            if (string.Equals(platform, "ios", StringComparison.OrdinalIgnoreCase))
                return "ios";
            if (string.Equals(platform, "android", StringComparison.OrdinalIgnoreCase))
            {
                var product = Config?.buildConfig.appBundleId;
                if (!string.IsNullOrEmpty(product) && device!.ApplicationIdentifier == product)
                    return "vimo_vimo_unity_android";
            }
            // A missing device service or a platform that is neither iOS nor Android ends here
            // too.
            return "android";
        }
    }

    /// <summary>The signed-in network's code; "fb" before any sign-in.</summary>
    private static string _socnetId
    {
        get
        {
            var type = SocialNetwork.instanceIfExists?.currentSocnet ?? SocnetType.Disconnected;
            return type == SocnetType.Disconnected ? "fb" : SocialNetwork.PlatformId(type);
        }
    }

    /// <summary>The device's precise language as "en_US".</summary>
    private static string _languageId => (Device?.CultureName ?? "en-US").Replace('-', '_');

    private static void TrackLoadingTime(string point) => PerformanceStatistics.instanceIfExists?.TrackLoadingTime(point);
}
