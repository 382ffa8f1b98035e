using Norvane.Utils.UI;
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.TestSupport.Engine;
using Vimo.TestSupport.Net;
using Vimo.UI;
using Vimo.Client.Tests.ui.widgets.values;

namespace Vimo.Client.Tests.ui.rewards;

/// <summary>
/// A headless runtime with a full-screen root (the screen rectangle), the flights' layer as the game builds it,
/// and statistics recorded; 60 frames a second. Panels and targets are placed in canvas units from the bottom-left.
/// </summary>
public sealed class RewardsStage : IDisposable
{
    public const double Frame = 1.0 / 60;

    public RewardsStage()
    {
        Host = new HeadlessHost(Frame);
        Host.Device.IsDevelopmentBuild = false;
        Statistics = new RecordingStatistics();
        Root = new SceneObject("Screen") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), SizeDelta = (0, 0) } };
        Root.Add(new Canvas());
        Root.Add(new ScreenRect());
        Layer = RewardAnimatorsScene.Build(Root);
        Flights = Layer.GetComponent<FlyingItemsAnimator>()!;
        Prizes = Layer.FindDeep("Flying prizes")!.GetComponent<FlyingPrizesAnimator>()!;
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public RecordingStatistics Statistics { get; }
    public SceneObject Root { get; }
    public SceneObject Layer { get; }
    public FlyingItemsAnimator Flights { get; }
    public FlyingPrizesAnimator Prizes { get; }

    public void Dispose()
    {
        Statistics.Dispose();
        Host.Dispose();
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(double seconds) => Host.RunFor(seconds);

    /// <summary>The flight shape the game gives <paramref name="type"/>.</summary>
    public AnimationParameters Shape(string type) => Flights.animationTypesParameters.Single(p => p.type == type);

    /// <summary>A child at a place and size given from its parent's bottom-left corner.</summary>
    public static SceneObject Place(SceneObject parent, string name, float x, float y, float width, float height)
    {
        var o = parent.AddChild(name);
        o.Rect.AnchorMin = Vec2.Zero;
        o.Rect.AnchorMax = Vec2.Zero;
        o.Rect.Pivot = new Vec2(0.5f, 0.5f);
        o.Rect.AnchoredPosition = new Vec2(x + width / 2, y + height / 2);
        o.Rect.SizeDelta = new Vec2(width, height);
        return o;
    }

    /// <summary>A counter with its number panel and, on its icon, a landing target under <paramref name="key"/>.</summary>
    public (SourcePanel panel, FlyingItemsTarget target) Counter(string key, float x, float y, long source = 0)
    {
        var o = Place(Root, key + " counter", x, y, 240, 80);
        var text = Place(o, "Number", 80, 0, 160, 80).Add(new Text());
        var icon = Place(o, "Icon", 0, 0, 80, 80);
        icon.Add(new Image());
        o.SetActive(false);
        var panel = o.Add(new SourcePanel { source = source, _valueText = text });
        var target = icon.Add(new FlyingItemsTarget { _itemsType = key, _valuePanel = panel });
        o.SetActive(true);
        return (panel, target);
    }
}
