using System.Collections;
using System.Globalization;
using Newtonsoft.Json;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Utils;

namespace Vimo.Statistics;

/// <summary>
/// How long things take and how smoothly the client runs. Intervals and frame-rate measurements are started and
/// completed by id; completed ones are kept in "performance.json" (saved every minute, at most 100 of each) and
/// sent as averages per id: twice in the first minutes after the very first start, then once the hours' delay
/// since the last send has passed. <see cref="TrackLoadingTime"/> logs start-up milestones for developers.
/// </summary>
public class PerformanceStatistics : SingletonComponent<PerformanceStatistics>
{
    private const string _cacheFileName = "performance.json";
    private const int _cacheFileSaveInterval = 60;
    private const int _maxSaveEntries = 100;
    private const int _delayedSendCheckSeconds = 15;

    // The local date-time of the last send, without a zone: it is compared with the device's wall clock.
    private const string SendDateFormat = "yyyy-MM-dd'T'HH:mm:ss.fffffff";

    /// <summary>Seconds after the very first start before the first send.</summary>
    public int firstPerformanceTestSendDelay = 120;

    /// <summary>Seconds after the first send before the second.</summary>
    public int secondPerformanceTestSendDelay = 60;

    /// <summary>Hours that must pass after the last send before the next.</summary>
    public int sendPerformanceDelayInHours = 12;

    /// <summary>Write the "[Performance]" log lines.</summary>
    public bool verboseLogging = true;

    /// <summary>Record and log loading milestones.</summary>
    public bool logLoadingPerformance;

    public readonly List<LoadingTimePoint> loadingTimePoints = new();

    private float _lastLoadingTime;
    private string _lastLoadingTimePoint = string.Empty;
    private readonly List<TimeInterval> _startedTimeIntervals = new();
    private readonly List<AverageFPS> _startedFPSCounters = new();
    private List<TimeInterval> _timeIntervals = new();
    private List<AverageFPS> _FPSCounters = new();
    private DateTime _lastStatisticsSendDate;

    public PerformanceStatistics()
    {
        _lastStatisticsSendDate = Runtime.HasCurrent ? Time.Device.LocalNow : DateTime.Now;
    }

    /// <summary>Completed intervals waiting to be sent, the earliest first.</summary>
    public IReadOnlyList<TimeInterval> timeIntervals => _timeIntervals;

    /// <summary>Completed frame-rate measurements waiting to be sent, the earliest first.</summary>
    public IReadOnlyList<AverageFPS> fpsCounters => _FPSCounters;

    public IEnumerable<string> startedIntervalIds => _startedTimeIntervals.Select(i => i.id);

    public DateTime lastStatisticsSendDate => _lastStatisticsSendDate;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (!Statistic.enabledPerformanceLogging)
            return;
        var preferences = Runtime.Current.Services.TryGet<IPreferences>();
        if (preferences != null && !preferences.HasKey(PreferenceKeys.firstPerformanceTestPassed))
        {
            StartRoutine(FirstStartRoutine());
            preferences.SetString(PreferenceKeys.firstPerformanceTestPassed, "true");
        }
        Load();
        StartFPSCounting(PerformanceKeys.averageFPS);
        StartRoutine(SaveCycle());
    }

    public void StartInterval(string id)
    {
        var now = Now();
        _startedTimeIntervals.Add(new TimeInterval { id = id, beginTime = now });
        Verbose("[Performance] Start interval " + id + " at " + Text(now));
    }

    /// <summary>Completes the earliest running interval of that id.</summary>
    public void CompleteInterval(string id)
    {
        var interval = Take(_startedTimeIntervals, id, i => i.id);
        if (interval == null)
        {
            Verbose("[Performance] Cant complete interval " + id + ": not started");
            return;
        }
        interval.time = Now() - interval.beginTime;
        _timeIntervals.Add(interval);
        Verbose("[Performance] Complete interval " + id + ": " + Text(interval.time));
    }

    /// <summary>Drops the earliest running interval of that id, so that an attempt that failed is not measured.</summary>
    public void CancelInterval(string id)
    {
        Take(_startedTimeIntervals, id, i => i.id);
        Verbose("[Performance] Cancelled interval " + id);
    }

    public void StartFPSCounting(string id)
    {
        _startedFPSCounters.Add(new AverageFPS { id = id, beginFrames = (int)Time.FrameCount, beginTime = Now() });
        Verbose("[Performance] Started FPS " + id);
    }

    /// <summary>Completes the earliest running measurement of that id: frames since its start per second.</summary>
    public void CompleteFPSCounting(string id)
    {
        var counter = Take(_startedFPSCounters, id, c => c.id);
        if (counter == null)
        {
            Verbose("[Performance] Cant complete FPS " + id + ": not found");
            return;
        }
        var seconds = Now() - counter.beginTime;
        // Completed in the frame it started: no time has passed to divide by.
        if (seconds <= 0)
            return;
        counter.FPS = ((int)Time.FrameCount - counter.beginFrames) / seconds;
        _FPSCounters.Add(counter);
        Verbose("[Performance] Completed FPS " + id + ": " + Text(counter.FPS) + " - " + Text(seconds));
    }

    public void CancelFPSCounting(string id)
    {
        Take(_startedFPSCounters, id, c => c.id);
        Verbose("[Performance] Cancelled FPS " + id);
    }

    /// <summary>Records a start-up milestone with the seconds since the previous one (only when enabled).</summary>
    public void TrackLoadingTime(string point)
    {
        if (!logLoadingPerformance)
            return;
        var now = (float)Time.UnscaledNow;
        var delta = now - _lastLoadingTime;
        loadingTimePoints.Add(new LoadingTimePoint { name = point + " " + delta, time = now, delta = delta });
        Log.Info("==== [" + point + "] -> [" + _lastLoadingTimePoint + "] " + delta + "sec at " + now);
        _lastLoadingTime = now;
        _lastLoadingTimePoint = point;
    }

    /// <summary>One entry per distinct id in the order of first appearance, each the mean of that id's values.</summary>
    public static List<TimeInterval> AverageIntervals(IReadOnlyList<TimeInterval> completed) =>
        Average(completed, i => i.id, i => i.time, (first, mean) => new TimeInterval { id = first.id, beginTime = first.beginTime, time = mean });

    public static List<AverageFPS> AverageFPSCounters(IReadOnlyList<AverageFPS> completed) =>
        Average(completed, c => c.id, c => c.FPS,
            (first, mean) => new AverageFPS { id = first.id, beginFrames = first.beginFrames, beginTime = first.beginTime, FPS = mean });

    private static List<T> Average<T>(IReadOnlyList<T> completed, Func<T, string> id, Func<T, float> value, Func<T, float, T> make)
    {
        var order = new List<string>();
        var sums = new Dictionary<string, (T First, double Sum, int Count)>(StringComparer.Ordinal);
        foreach (var entry in completed)
        {
            var key = id(entry);
            if (sums.TryGetValue(key, out var sum))
            {
                sums[key] = (sum.First, sum.Sum + value(entry), sum.Count + 1);
                continue;
            }
            order.Add(key);
            sums[key] = (entry, value(entry), 1);
        }
        return order.Select(key => make(sums[key].First, (float)(sums[key].Sum / sums[key].Count))).ToList();
    }

    /// <summary>Writes what waits to be sent to "performance.json", each list cut to its first 100 entries.</summary>
    public void Save()
    {
        if (!Statistic.enabledPerformanceLogging)
            return;
        Verbose("[Performance] Saving data");
        if (_timeIntervals.Count > _maxSaveEntries)
            _timeIntervals.RemoveRange(_maxSaveEntries, _timeIntervals.Count - _maxSaveEntries);
        if (_FPSCounters.Count > _maxSaveEntries)
            _FPSCounters.RemoveRange(_maxSaveEntries, _FPSCounters.Count - _maxSaveEntries);
        var path = CacheFilePath();
        if (path == null)
            return;
        try
        {
            var file = new CacheFile
            {
                intervals = _timeIntervals,
                fps = _FPSCounters,
                lastSendDate = _lastStatisticsSendDate.ToString(SendDateFormat, CultureInfo.InvariantCulture),
            };
            // Written beside and moved over, so that a crash never leaves half a file.
            var temporary = path + ".tmp";
            File.WriteAllText(temporary, JsonConvert.SerializeObject(file, Formatting.Indented));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private void Load()
    {
        var path = CacheFilePath();
        if (path == null || !File.Exists(path))
        {
            Verbose("[Performance] Nothing to load");
            return;
        }
        try
        {
            var file = JsonConvert.DeserializeObject<CacheFile>(File.ReadAllText(path))
                       ?? throw new JsonSerializationException("performance.json holds no object");
            var sendDate = _lastStatisticsSendDate;
            if (file.lastSendDate != null)
                sendDate = DateTime.ParseExact(file.lastSendDate, SendDateFormat, CultureInfo.InvariantCulture);
            if (file.intervals != null)
                _timeIntervals = file.intervals.Where(i => i != null).ToList();
            if (file.fps != null)
                _FPSCounters = file.fps.Where(c => c != null).ToList();
            _lastStatisticsSendDate = sendDate;
            StartRoutine(DelayedSendCheck());
            Verbose("[Performance] Loaded date");
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private IEnumerator SaveCycle()
    {
        while (Statistic.enabledPerformanceLogging)
        {
            yield return new WaitRealSeconds(_cacheFileSaveInterval);
            Save();
        }
    }

    private IEnumerator DelayedSendCheck()
    {
        yield return new WaitRealSeconds(_delayedSendCheckSeconds);
        if (Time.Device.LocalNow < _lastStatisticsSendDate.AddHours(sendPerformanceDelayInHours))
            yield break;
        Verbose("[Performance] Sending statistics after delay:" + sendPerformanceDelayInHours + " hours");
        yield return SendRoutine();
    }

    private static readonly WaitRealSeconds OneSecond = new(1);

    private IEnumerator FirstStartRoutine()
    {
        for (var waited = 0; waited < firstPerformanceTestSendDelay; waited++)
            yield return OneSecond;
        Verbose("[Performance] Sending FIRST statistics");
        yield return SendRoutine();
        for (var waited = 0; waited < secondPerformanceTestSendDelay; waited++)
            yield return OneSecond;
        Verbose("[Performance] Sending SECOND statistics");
        yield return SendRoutine();
    }

    private IEnumerator SendRoutine()
    {
        if (!Statistic.enabledPerformanceLogging)
            yield break;
        Verbose("[Performance] Sending statistics");
        _lastStatisticsSendDate = Time.Device.LocalNow;
        CompleteFPSCounting(PerformanceKeys.averageFPS);

        // The worker averages a copy: whatever completes meanwhile stays in the lists for the next send.
        var intervals = _timeIntervals.ToArray();
        var counters = _FPSCounters.ToArray();
        var averaged = new AveragingResult();
        var work = Runtime.Current.Services.TryGet<IBackgroundWork>() ?? SharedWork;
        work.Run(() =>
        {
            try
            {
                averaged.intervals = AverageIntervals(intervals);
                averaged.fps = AverageFPSCounters(counters);
            }
            finally
            {
                averaged.done = true;
            }
        });
        while (!averaged.done)
            yield return WaitEndOfFrame.Instance;

        if (averaged.intervals != null && averaged.fps != null)
            Statistic.SendPerformance(averaged.intervals, averaged.fps);
        else
            Log.Error("[Performance] Averaging failed: the measurements are kept");

        if (averaged.intervals != null && averaged.fps != null)
        {
            var sentIntervals = new HashSet<TimeInterval>(intervals, ReferenceEqualityComparer.Instance);
            var sentCounters = new HashSet<AverageFPS>(counters, ReferenceEqualityComparer.Instance);
            _timeIntervals.RemoveAll(sentIntervals.Contains);
            _FPSCounters.RemoveAll(sentCounters.Contains);
        }
        Save();
        StartFPSCounting(PerformanceKeys.averageFPS);
    }

    private static readonly IBackgroundWork SharedWork = new ThreadPoolWork();

    private static T? Take<T>(List<T> list, string id, Func<T, string> idOf) where T : class
    {
        var index = list.FindIndex(entry => idOf(entry) == id);
        if (index < 0)
            return null;
        var found = list[index];
        list.RemoveAt(index);
        return found;
    }

    private static string? CacheFilePath()
    {
        var paths = Runtime.Current.Services.TryGet<IDataPaths>();
        return paths == null ? null : Path.Combine(paths.PersistentDataPath, _cacheFileName);
    }

    private static float Now() => (float)Time.RealtimeSinceStartup;

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);

    private void Verbose(string line)
    {
        if (verboseLogging)
            Log.Info(line);
    }

    public class TimeInterval
    {
        public string id = string.Empty;

        /// <summary>Seconds of real time since the application started.</summary>
        public float beginTime;

        /// <summary>Duration in seconds.</summary>
        public float time;
    }

    public class AverageFPS
    {
        public string id = string.Empty;
        public float FPS;
        public int beginFrames;
        public float beginTime;
    }

    public class LoadingTimePoint
    {
        public string name = string.Empty;
        public float time;
        public float delta;
    }

    private sealed class CacheFile
    {
        public List<TimeInterval>? intervals;
        public List<AverageFPS>? fps;
        public string? lastSendDate;
    }

    private sealed class AveragingResult
    {
        public volatile bool done;
        public List<TimeInterval>? intervals;
        public List<AverageFPS>? fps;
    }
}
