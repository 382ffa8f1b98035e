using System.Text;
using BenchmarkDotNet.Attributes;
using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Network;
using Vimo.Statistics;
using Vimo.Stats;
using Vimo.TestSupport.Client;

namespace Vimo.Benchmarks.Config;

/// <summary>
/// The configuration document as the client takes it at every start: parsed into its records and applied to
/// the configuration, next to a bare parse of the same text into the JSON library's object tree (the
/// baseline) and System.Text.Json's document for reference.
/// </summary>
[MemoryDiagnoser]
public class ConfigDocumentBenchmarks
{
    private string _text = string.Empty;
    private byte[] _bytes = Array.Empty<byte>();
    private Runtime? _runtime;
    private GameConfig _config = null!;

    [GlobalSetup]
    public void Setup()
    {
        _text = ConfigLoading.FixtureText;
        _bytes = Encoding.UTF8.GetBytes(_text);
        _runtime = new Runtime();
        var root = new SceneObject("Start-up");
        _config = root.Add(new GameConfig());
        root.Add(new PerformanceStatistics());
        var game = ConfigLoading.ControllersGame(root, _config, root.Add(new PlayerStats()));
        _config.SetupDependencies(game);
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime?.Dispose();

    [Benchmark(Baseline = true, Description = "Newtonsoft object tree (JToken.Parse)")]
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
