using Newtonsoft.Json.Linq;
using Norvane.EventLog;
using Norvane.EventLog.Utils.Time;
using Vimo.Engine;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Net;

namespace Vimo.EndToEnd.Tests.analytics;

/// <summary>
/// A headless client wired for statistics as the game is when its server entry names a collector: the event
/// logger posting to the local backend's collector, the two channels, the configuration and the player model.
/// Its data folder outlives it, so that a later client on the same folder is the same installation restarted.
/// </summary>
public sealed class CollectorClient : IDisposable
{
    public const string Domain = "vimo_tests";
    public const int StartTime = 1_768_478_400;

    public CollectorClient(LocalBackendFixture backend, string dataRoot, Action<NorvaneEventLogger>? configure = null,
        double frameSeconds = TestSupport.Engine.HeadlessHost.DefaultFrameSeconds)
    {
        Backend = backend;
        Net = new NetClient(backend.BaseUrl, backend.SocketUrl, dataRoot, frameSeconds);
        DataFolder = Path.Combine(dataRoot, "data");
        Logger = new NorvaneEventLogger { Uri = backend.Server.CollectorUrl, Domain = Domain };
        Logger.SetTimestampProvider(Clock);
        configure?.Invoke(Logger);
        new SceneObject("Event logger").Add(Logger);
        Statistic.SetupChannels(live: true);
    }

    public LocalBackendFixture Backend { get; }
    public NetClient Net { get; }
    public NorvaneEventLogger Logger { get; }
    public StepClock Clock { get; } = new();
    public string DataFolder { get; }

    public string PackFolder => Path.Combine(DataFolder, NorvaneEventLogger.DIRECTORY_NAME, Logger.Domain);

    public string[] PackFiles => Directory.Exists(PackFolder) ? Directory.GetFiles(PackFolder).Select(f => Path.GetFileName(f)).Order().ToArray() : [];

    public IReadOnlyList<CollectedLine> Lines => Backend.Control.Collector.Lines;

    /// <summary>The collected lines, each as its JSON array.</summary>
    public IReadOnlyList<JArray> Events => Lines.Select(l => JArray.Parse(l.Text)).ToArray();

    /// <summary>The recorded posts to the collector, whatever they were answered.</summary>
    public IReadOnlyList<RecordedRequest> Posts => Backend.Control.RequestsTo("collector/events");

    public void Step(int frames = 1) => Net.Host.Step(frames);

    public int StepUntil(Func<bool> condition, string description, int maxFrames = 2000) => Net.StepUntil(condition, description, maxFrames);

    /// <summary>Steps until every send has ended (nothing in flight).</summary>
    public void StepUntilIdle() => StepUntil(() => Logger.pendingIds.Count == 0, "no pack in flight");

    public void Dispose() => Net.Dispose();

    /// <summary>The logger's time source, set by the test.</summary>
    public sealed class StepClock : ITimestampProvider
    {
        public int Now { get; set; } = StartTime;

        public int Get() => Now;
    }
}
