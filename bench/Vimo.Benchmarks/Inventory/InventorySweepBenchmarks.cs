using BenchmarkDotNet.Attributes;
using Newtonsoft.Json.Linq;
using Vimo.Artifacts;
using Vimo.Engine;
using Vimo.Stats;

namespace Vimo.Benchmarks.Inventory;

/// <summary>
/// The once-a-second sweep of ended goods over frames, hats and icons of 500 goods each, when nothing has ended:
/// what every second of play costs. It must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class InventorySweepBenchmarks
{
    private const int GoodsPerBag = 500;
    private static readonly DateTime Now = new(2026, 1, 15, 12, 0, 0, DateTimeKind.Utc);

    private Runtime _runtime = null!;
    private Stats.Inventory _inventory = null!;
    private long _now;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new ManualDeviceClock(Now));
        _now = new DateTimeOffset(Now).ToUnixTimeSeconds();
        var bags = new JArray();
        foreach (var type in new[] { "frames", "hats", "icons" })
        {
            // Half end in the future, half never.
            var states = new JArray(Enumerable.Range(0, GoodsPerBag).Select(i => new JObject
            {
                ["id"] = i.ToString(System.Globalization.CultureInfo.InvariantCulture), ["type"] = type, ["level"] = 1,
                ["finish_time"] = i % 2 == 0 ? _now + 3600 + i : -1,
            }));
            bags.Add(new JObject { ["type"] = type, ["states"] = states });
        }
        _inventory = new Stats.Inventory(new JObject { ["result"] = bags }, null);
        _inventory.StopCheckingGoodsFinishTime();
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark(Description = "A sweep of three bags of 500 goods, none ended")]
    public int SweepNothingEnded() =>
        _inventory.framesBag.RemoveEndedGoods(_now) + _inventory.hatsBag.RemoveEndedGoods(_now) + _inventory.iconsBag.RemoveEndedGoods(_now);
}
