using System.Text;
using BenchmarkDotNet.Attributes;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Network;
using Vimo.Statistics;
using Vimo.Stats;
using Vimo.TestSupport.Client;
using Vimo.TestSupport.Engine;

namespace Vimo.Benchmarks.Config;

/// <summary>
/// The configuration document as the client takes it at every start: parsed into its records and applied to
/// the configuration, next to a bare typed parse of the same text into the same records (the baseline; modules
/// read their parameters into their records in both), the JSON library's object tree and System.Text.Json's
/// document. The cleanup prints the client's parse and its parse and apply against the bare typed parse,
/// interleaved in one process once every side is warm, and the object tree against the same baseline in a
/// second run of its own: in one interleave its garbage is collected during the side after it, which made the
/// baseline look slower.
/// </summary>
[MemoryDiagnoser]
public class ConfigDocumentBenchmarks
{
    private string _text = string.Empty;
    private byte[] _bytes = Array.Empty<byte>();
    private HeadlessHost? _host;
    private GameConfig _config = null!;

    [GlobalSetup]
    public void Setup()
    {
        _text = ConfigLoading.FixtureText;
        _bytes = Encoding.UTF8.GetBytes(_text);
        // The platform services a load reads (the screen's size among them).
        _host = new HeadlessHost();
        var root = new SceneObject("Start-up");
        _config = root.Add(new GameConfig());
        root.Add(new PerformanceStatistics());
        var game = ConfigLoading.ControllersGame(root, _config, root.Add(new PlayerStats()));
        _config.SetupDependencies(game);
    }

    // The side-by-side figures once a run, in the baseline's process.
    [GlobalCleanup(Target = nameof(BareTypedParse))]
    public void ReportAndCleanup()
    {
        // This process ran only the baseline: the other sides' code (the apply's above all) is compiled to its
        // final form first, as the baseline's already is.
        for (var i = 0; i < WarmUpCalls; i++)
        {
            ClientParse();
            ParseAndApply();
            BareParse();
        }
        Interleaved.Report("Configuration document", 60,
            ("bare typed parse (JsonConvert)", () => BareTypedParse()),
            ("client parse (ConfigJson.Parse)", () => ClientParse()),
            ("client parse and apply (LoadData)", () => ParseAndApply()));
        Interleaved.Report("Configuration document, the object tree", 60,
            ("bare typed parse (JsonConvert)", () => BareTypedParse()),
            ("object tree (JToken.Parse)", () => BareParse()));
        Cleanup();
    }

    private const int WarmUpCalls = 300;

    [GlobalCleanup(Targets = new[] { nameof(ClientParse), nameof(ParseAndApply), nameof(BareParse), nameof(SystemTextJsonParse) })]
    public void Cleanup() => _host?.Dispose();

    // The same rules as the client's reads: unknown members skipped, texts kept as texts.
    private static readonly JsonSerializerSettings BareSettings = new()
    {
        MissingMemberHandling = MissingMemberHandling.Ignore,
        DateParseHandling = DateParseHandling.None,
    };

    [Benchmark(Baseline = true, Description = "Bare typed parse into the records (JsonConvert)")]
    public OptionsGetResponse BareTypedParse() => JsonConvert.DeserializeObject<OptionsGetResponse>(_text, BareSettings)!;

    [Benchmark(Description = "Client parse into the records (ConfigJson.Parse)")]
    public OptionsGetResponse ClientParse() => ConfigJson.Parse<OptionsGetResponse>(_text, out _)!;

    [Benchmark(Description = "Newtonsoft object tree (JToken.Parse)")]
    public JToken BareParse() => JToken.Parse(_text);

    [Benchmark(Description = "Parse into records and apply (LoadData)")]
    public GameConfig ParseAndApply()
    {
        var data = ConfigJson.Parse<OptionsGetResponse>(_text, out _)!;
        ConfigLoading.RunToEnd(_config.LoadData(data));
        // Each load starts the sale finish timers; stop them so that iterations do not pile them up.
        RoutinesHost.StopAllRoutines();
        return _config;
    }

    [Benchmark(Description = "System.Text.Json JsonDocument.Parse")]
    public int SystemTextJsonParse()
    {
        using var document = System.Text.Json.JsonDocument.Parse(_bytes);
        return document.RootElement.GetPropertyCount();
    }
}
