using BenchmarkDotNet.Attributes;
using Norvane.Utils.UI;
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.TestSupport.Engine;
using Vimo.UI;

namespace Vimo.Benchmarks.Rewards;

/// <summary>
/// 1,000 coins (13 icons) flying into a coins panel on the game's flights layer, drawn every frame. Once the icon
/// pool is warm, a frame with the icons in the air should allocate nothing: <see cref="InFlightFrame"/> holds the
/// 13 icons in the air for good (the prize flight stretched to last), <see cref="WholeFlight"/> plays a real
/// flight from the launch to the last landing and is reported per frame, the sequence set-up and the panel's
/// number texts included.
/// </summary>
[MemoryDiagnoser]
public class PrizeFlightBenchmarks
{
    private const double FrameSeconds = 1.0 / 60;
    private const string Held = "held";
    private const int FramesPerFlight = 200;

    private Runtime _runtime = null!;
    private FlyingPrizesAnimator _prizes = null!;
    private CoinsSource _panel = null!;
    private RectTransform _from = null!;
    private bool _landed;
    private Action _onLanded = null!;
    private HeadlessHost _host = null!;

    private sealed class CoinsSource : ValuePanel
    {
        protected override long GetValue() => 0;
        protected override void SubscribeToValueUpdates() { }
        protected override void UnsubscribeFromValueUpdates() { }
    }

    [GlobalSetup(Target = nameof(InFlightFrame))]
    public void SetupHeld()
    {
        Setup();
        _prizes.Animate(ProductType.Coins, _from, 1000, null, Held);
        _prizes.Flush();
        for (var i = 0; i < 120; i++)
            _runtime.Step(FrameSeconds);
    }

    [GlobalSetup(Target = nameof(WholeFlight))]
    public void Setup()
    {
        // The headless host's platform services: the product pictures ask the device for its density.
        _host = new HeadlessHost(FrameSeconds);
        _runtime = _host.Runtime;
        var root = new SceneObject("Screen") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), SizeDelta = (0, 0) } };
        root.Add(new Canvas());
        root.Add(new ScreenRect());
        var layer = RewardAnimatorsScene.Build(root);
        var flights = layer.GetComponent<FlyingItemsAnimator>()!;
        var held = new AnimationParameters { type = Held, time = 1e6f, minTime = 1e6f, normalDistance = 900, beginDelayRange = 0 };
        var prize = flights.animationTypesParameters.Single(p => p.type == RewardAnimatorsScene.PrizeFlight);
        (held.moveCurveXMin, held.moveCurveXMax, held.moveCurveYMin, held.moveCurveYMax) = (prize.moveCurveXMin, prize.moveCurveXMax, prize.moveCurveYMin, prize.moveCurveYMax);
        (held.moveCurveScaleMin, held.moveCurveScaleMax, held.rotationCurveMin, held.rotationCurveMax) = (prize.moveCurveScaleMin, prize.moveCurveScaleMax, prize.rotationCurveMin, prize.rotationCurveMax);
        flights.animationTypesParameters.Add(held);
        _prizes = layer.FindDeep("Flying prizes")!.GetComponent<FlyingPrizesAnimator>()!;

        var counter = Place(root, "Coins counter", 760, 1780, 280, 96);
        counter.SetActive(false);
        var text = Place(counter, "Number", 96, 0, 184, 96).Add(new Text { FontSize = 40, Bold = true });
        var icon = Place(counter, "Icon", 0, 0, 96, 96);
        icon.Add(new Image(ProductImagesArt.Get(ProductType.Coins)));
        _panel = counter.Add(new CoinsSource { _valueText = text });
        icon.Add(new FlyingItemsTarget { _itemsType = "coins", _valuePanel = _panel });
        counter.SetActive(true);
        _from = Place(root, "Reward", 480, 600, 120, 120).Rect;
        UIRenderer.Of(_runtime).BuildEveryFrame = true;
        _onLanded = () => _landed = true;

        // Warm the pools and the caches with two whole flights.
        for (var i = 0; i < 2; i++)
            Fly();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>A frame with 13 icons in the air and the counter waiting for them.</summary>
    [Benchmark]
    public void InFlightFrame() => _runtime.Step(FrameSeconds);

    /// <summary>One whole 1,000-coin flight on the game's prize flight, per frame.</summary>
    [Benchmark(OperationsPerInvoke = FramesPerFlight)]
    public void WholeFlight() => Fly();

    private void Fly()
    {
        _landed = false;
        _prizes.Animate(ProductType.Coins, _from, 1000);
        _prizes.Flush(null, _onLanded);
        for (var i = 0; i < FramesPerFlight; i++)
            _runtime.Step(FrameSeconds);
        if (!_landed)
            throw new InvalidOperationException("the coins did not land within " + FramesPerFlight + " frames");
    }

    private static SceneObject Place(SceneObject parent, string name, float x, float y, float w, float h)
    {
        var o = parent.Add(new SceneObject(name) { Rect = { AnchorMin = (0, 0), AnchorMax = (0, 0), Pivot = (0, 0), AnchoredPosition = (x, y), Size = (w, h) } });
        return o;
    }
}
