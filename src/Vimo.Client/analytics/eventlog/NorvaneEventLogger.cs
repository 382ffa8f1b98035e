using System.Collections;
using System.Text;
using Norvane.EventLog.Events;
using Norvane.EventLog.Utils;
using Norvane.EventLog.Utils.Time;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Network;
using EngineLog = Vimo.Engine.Log;

namespace Norvane.EventLog;

/// <summary>
/// The event log client: each event becomes one JSON line, lines are kept in packs whose files live under the
/// persistent data path, and complete packs are posted to the collector, a few per request, after each event, on
/// flush, on resume, at start and every <see cref="AutoFlushTimeout"/> seconds. Only an answer in the 2xx range
/// deletes the packs it carried; while the collector cannot take them, at most <see cref="MaxStoredPacks"/> wait.
/// </summary>
public class NorvaneEventLogger : SingletonComponent<NorvaneEventLogger>
{
    public const string DIRECTORY_NAME = "NorvaneEventLogger";

    /// <summary>Where packs are posted; set from the server entry.</summary>
    public string Uri = "";

    /// <summary>Name of the event source: prefixes every event type and names the storage folder. Empty: nothing is logged.</summary>
    public string Domain = "";

    public int MaxPackSize = 10;
    public int MaxSendingPacksCount = 10;

    /// <summary>Seconds of real time between automatic flushes; 0 turns them off.</summary>
    public int AutoFlushTimeout = 10;

    /// <summary>Complete packs kept while they cannot be delivered; the oldest go first. 0 or less: no limit.</summary>
    public int MaxStoredPacks = 500;

    /// <summary>Writes every event line to the log: development builds only, the lines carry player and device data.</summary>
    public bool AllowConsoleOutput;

    private ITimestampProvider? _timestampProvider;
    private IdProvider _idProvider = new();
    private EventStringifier _stringifier = new();
    private EventStorage? _storage;
    private readonly HashSet<Guid> _pendingIds = new();
    private IApplication? _application;
    private bool _started;
    private bool _capWarned;
    private bool _uriWarned;

    /// <summary>The packs, once started with a domain; none before.</summary>
    public EventStorage? storage => _storage;

    /// <summary>Ids of the packs being sent now.</summary>
    public IReadOnlyCollection<Guid> pendingIds => _pendingIds;

    public void SetTimestampProvider(ITimestampProvider provider)
    {
        ArgumentNullException.ThrowIfNull(provider);
        _timestampProvider = provider;
    }

    protected override void Start() => EnsureStarted();

    protected override void OnDestroyed()
    {
        _storage?.Dispose();
        if (_application != null)
            _application.PauseChanged -= OnPauseChanged;
        _application = null;
    }

    /// <summary>Logs one event; <paramref name="keys"/> and <paramref name="data"/> hold distinct names, in order.</summary>
    public void Log(string type, IEnumerable<KeyValuePair<string, IntOrString>> keys, IEnumerable<KeyValuePair<string, IntOrString>>? data)
    {
        EnsureStarted();
        if (_storage == null)
        {
            if (AllowConsoleOutput)
                EngineLog.Warning("[NorvaneEventLogger] Empty domain - event will not be sent");
            return;
        }

        // Each step that fails is logged with its number and ends this event only.
        var entries = data ?? Array.Empty<KeyValuePair<string, IntOrString>>();
        int time;
        try
        {
            ArgumentNullException.ThrowIfNull(keys);
            time = _timestampProvider!.Get();
        }
        catch (Exception e)
        {
            StepFailed(e, 2);
            return;
        }

        var id = _idProvider.Get(time);
        string line;
        try
        {
            line = _stringifier.Stringify(Domain, type, time, keys, entries, id);
        }
        catch (Exception e)
        {
            StepFailed(e, 4);
            return;
        }

        try
        {
            var completed = _storage.CompletePacks.Count;
            _storage.AddEvent(line);
            if (_storage.CompletePacks.Count > completed)
                TrimStore();
        }
        catch (Exception e)
        {
            StepFailed(e, 5);
            return;
        }

        if (AllowConsoleOutput)
            EngineLog.Info("[NorvaneEventLogger] Enqueued event: " + line);
        StartSend();
    }

    /// <summary>Closes the pack being filled, if it holds an event, and starts a send.</summary>
    public void Flush()
    {
        EnsureStarted();
        if (_storage == null)
            return;
        _storage.CompleteCurrentPack();
        TrimStore();
        StartSend();
    }

    private void EnsureStarted()
    {
        if (_started)
            return;
        _started = true;

        if (string.IsNullOrEmpty(Domain))
        {
            if (AllowConsoleOutput)
                EngineLog.Warning("[NorvaneEventLogger] Empty domain - nothing will be sent");
        }
        else if (!IsFolderName(Domain))
        {
            EngineLog.Error("[NorvaneEventLogger] Domain \"" + Domain + "\" cannot name a folder - nothing will be sent");
            Domain = "";
        }

        _timestampProvider ??= new LocalTimestampProvider();
        _idProvider = new IdProvider();
        _stringifier = new EventStringifier();

        if (!string.IsNullOrEmpty(Domain))
        {
            try
            {
                _storage = new EventStorage(Path.Combine(DIRECTORY_NAME, Domain), MaxPackSize);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                EngineLog.Error("[NorvaneEventLogger] Cannot use the pack folder - nothing will be sent: " + e.Message);
                Domain = "";
            }
        }
        if (_storage != null)
        {
            if (AllowConsoleOutput && _storage.CompletePacks.Count > 0)
                EngineLog.Info("[NorvaneEventLogger] Retrieved unsent events from persistent storage");
            TrimStore();
        }

        _application = Runtime.Current.Services.TryGet<IApplication>();
        if (_application != null)
            _application.PauseChanged += OnPauseChanged;

        Flush();
        if (AutoFlushTimeout != 0 && IsAttached && Owner.ActiveInHierarchy)
            StartRoutine(AutoFlush());
    }

    private void OnPauseChanged(bool paused)
    {
        if (!paused)
            Flush();
    }

    private IEnumerator AutoFlush()
    {
        while (true)
        {
            yield return new WaitRealSeconds(AutoFlushTimeout);
            Flush();
        }
    }

    // While the collector is away packs pile up: past the limit the oldest go. One in flight may go too; its send
    // then ends as if it had been delivered or failed, with nothing left to delete or keep.
    private void TrimStore()
    {
        if (_storage == null || MaxStoredPacks <= 0 || _storage.CompletePacks.Count <= MaxStoredPacks)
            return;
        var removed = _storage.TrimTo(MaxStoredPacks);
        if (removed > 0 && !_capWarned)
        {
            _capWarned = true;
            EngineLog.Warning("[NorvaneEventLogger] " + MaxStoredPacks + " packs wait for the collector: the oldest are deleted");
        }
    }

    private void StartSend()
    {
        if (_storage == null || _storage.CompletePacks.Count <= _pendingIds.Count || !IsAttached || !Owner.ActiveInHierarchy)
            return;
        StartRoutine(Send());
    }

    private IEnumerator Send()
    {
        var storage = _storage!;
        if (!CanPost())
            yield break;
        var taken = new List<Guid>();
        var body = new StringBuilder();
        foreach (var (id, pack) in storage.CompletePacks)
        {
            if (taken.Count >= MaxSendingPacksCount)
                break;
            if (_pendingIds.Contains(id))
                continue;
            if (taken.Count > 0)
                body.Append('\n');
            body.Append(pack.GetContent());
            taken.Add(id);
        }
        if (taken.Count == 0)
            yield break;
        foreach (var id in taken)
            _pendingIds.Add(id);

        var text = body.ToString();
        if (AllowConsoleOutput)
            EngineLog.Info("[NorvaneEventLogger] Sending data\n\n" + text + "\n");
        if (text.Length == 0)
        {
            Unmark(taken);
            yield break;
        }

        using var request = new PlatformHttpRequest("POST", Uri)
        {
            rawBody = Encoding.UTF8.GetBytes(text),
            rawBodyContentType = "application/octet-stream",
        };
        try
        {
            request.Send();
        }
        catch (Exception e)
        {
            Unmark(taken);
            EngineLog.Error("[NorvaneEventLogger] Failed to send data: " + e.Message);
            yield break;
        }
        while (!request.isDone)
            yield return null;
        Unmark(taken);

        if (request.endState != HttpEndState.Finished)
        {
            if (AllowConsoleOutput)
                EngineLog.Error("[NorvaneEventLogger] Failed to send data: " + (request.error ?? request.endState.ToString()));
            TrimStore();
            yield break;
        }
        // An answer outside 2xx is the collector refusing or failing: the packs wait for a later send.
        if (request.statusCode is < 200 or > 299)
        {
            if (AllowConsoleOutput)
                EngineLog.Error("[NorvaneEventLogger] Failed to send data: the collector answered " + request.statusCode);
            TrimStore();
            yield break;
        }
        foreach (var id in taken)
            storage.RemovePack(id);
        _capWarned = false;
    }

    private void Unmark(List<Guid> taken)
    {
        foreach (var id in taken)
            _pendingIds.Remove(id);
    }

    private bool CanPost()
    {
        if (System.Uri.TryCreate(Uri, UriKind.Absolute, out var address) && address.Scheme is "http" or "https")
            return true;
        if (!_uriWarned)
        {
            _uriWarned = true;
            EngineLog.Error("[NorvaneEventLogger] The collector address \"" + Uri + "\" is not an http(s) URL - packs are kept");
        }
        return false;
    }

    private static bool IsFolderName(string name) =>
        name != "." && name != ".." && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0
        && name.IndexOf(Path.DirectorySeparatorChar) < 0 && name.IndexOf(Path.AltDirectorySeparatorChar) < 0;

    private static void StepFailed(Exception e, int step) =>
        EngineLog.Write(LogLevel.Exception, e + " - " + step, e.ToString(), null);
}
