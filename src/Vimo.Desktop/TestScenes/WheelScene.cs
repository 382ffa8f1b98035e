using System.Collections;
using Newtonsoft.Json.Linq;
using Vimo.Engine;
using Vimo.LocalBackend;
using Vimo.Stats;
using Vimo.UI;
using Vimo.UI.WheelOfFortune;

namespace Vimo.Desktop.TestScenes;

/// <summary>
/// The wheel of fortune screen against a local backend started for the scene, with the lobby player's spins and
/// coins: the wheel spins at once and, told its target after <see cref="ResultAfter"/> seconds, comes to rest on
/// sector <see cref="Target"/>. What the wheel screenshot tests photograph mid-spin and at rest.
/// </summary>
public static class WheelScene
{
    public const int Target = 2;
    public const float ResultAfter = 1.5f;

    public static void Build(Runtime runtime) => SceneBackend.Start(runtime, server => Lay(runtime, server));

    private static void Lay(Runtime runtime, LocalBackendServer server)
    {
        // The stop's jitter comes from the random source: the same every run, for the screenshots.
        runtime.Services.TryGet<Vimo.Engine.Platform.IRandomSource>()?.Reseed(57);
        var player = PlayerStats.instance;
        player.Load(JToken.Parse(SceneBackend.Fixture(server, "scenarios/lobby/api/me", "get.json")));
        player.money.remote = 1250;
        var scene = runtime.Scenes.LoadNow(UIManager.ScenesFolder + WheelOfFortuneScreen.SceneName);
        var view = scene.FindFirst<WheelOfFortuneScreenView>(includeInactive: true)!;
        view.OnShow();
        runtime.StartRoutine(Spin(view));
    }

    private static IEnumerator Spin(WheelOfFortuneScreenView view)
    {
        view._wheel.BeginSpinning();
        yield return new WaitSeconds(ResultAfter);
        view._wheel.EndSpinning(Target);
    }
}
