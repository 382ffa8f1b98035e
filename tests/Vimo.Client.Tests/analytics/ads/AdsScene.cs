using Newtonsoft.Json.Linq;
using Vimo.Advertisement;
using Vimo.Client.Tests.model.config;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Platform;
using Vimo.Room;
using Vimo.TestSupport.Platform;

namespace Vimo.Client.Tests.analytics.ads;

/// <summary>
/// The configuration scene with the local backend's document (edited by the test) loaded, the advertising beside
/// it and the test ad source in place; no backend connection.
/// </summary>
public sealed class AdsScene : IDisposable
{
    /// <summary>The server time the scene starts from: the fixture player registered long before.</summary>
    public const ulong Now = 1_800_000_000;

    public AdsScene(Action<JObject>? adjust = null)
    {
        Config = new ConfigScene();
        Config.Device.IsDevelopmentBuild = false;
        var document = ConfigScene.Fixture();
        adjust?.Invoke(document);
        Config.Load(document);
        ServerTime.Initialize(Now);
        Source = new TestAdSource(Runtime.Services.Get<IApplication>()) { StaticLoaded = true, VideoLoaded = true };
        Runtime.Services.Set<IAdSource>(Source);
        Game.advertising = new SceneObject("Advertising").Add(new Advertising());
        Game.advertising.SetupDependencies(Game);
    }

    public ConfigScene Config { get; }
    public TestSupport.Engine.HeadlessHost Host => Config.Host;
    public TestAdSource Source { get; }
    public Game Game => Config.Game;
    public Advertising Advertising => Game.advertising;
    public Runtime Runtime => Config.Runtime;
    public IPreferences Preferences => Runtime.Services.Get<IPreferences>();
    public IRandomSource Random => Runtime.Services.Get<IRandomSource>();

    /// <summary>The document without its "ads" module: the configuration has no advertising record.</summary>
    public static void WithoutAdsRecord(JObject document) =>
        document["modules"]!.Children<JObject>().First(m => (string?)m["type"] == "ads").Remove();

    public static void Created(JObject document, ulong created) => document["user"] = new JObject { ["created"] = created };

    public void Step(double seconds, int frames = 1) => Config.Step(seconds, frames);

    public void Dispose() => Config.Dispose();

    /// <summary>A tutorial room that is running.</summary>
    public sealed class RunningTutorial : TutorialRoomController
    {
        public RunningTutorial() => isTutorial = true;
    }
}
