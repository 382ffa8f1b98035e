using Newtonsoft.Json.Linq;
using Vimo.Config;
using Vimo.Engine;
using Vimo.LocalBackend;
using Vimo.Player;
using Vimo.UI;
using Vimo.UI.Room;

namespace Vimo.Desktop.TestScenes;

/// <summary>
/// The room screen's table against a local backend started for the scene: twelve seats bound to the backend's bots
/// (photos, frames and hats from its content host), two of them empty, the spinner's seat selected, a chance
/// raised on one seat, the bottle resting on a seat and the round timer over the table. What the seats screenshot
/// test photographs; the test reads the room scene's own measures.
/// </summary>
public static class SeatsScene
{
    /// <summary>Who sits where: the bots' user ids by seat, 0 for an empty seat.</summary>
    public static readonly ulong[] Seating = { 2001, 2003, 2004, 2002, 2005, 2006, 0, 2007, 2008, 2009, 0, 2010 };

    public const int BottleSeat = 3;
    public const int SpinnerSeat = 9;
    public const int ChanceSeat = 1;
    public const int ChancePercent = 50;
    public const int TimerSeconds = 30;

    public static void Build(Runtime runtime) => SceneBackend.Start(runtime, server => Lay(runtime, server));

    private static void Lay(Runtime runtime, LocalBackendServer server)
    {
        var scene = runtime.Scenes.LoadNow(UIManager.ScenesFolder + RoomScreenScene.SceneName);
        var view = scene.Roots.Select(r => r.GetComponentInChildren<RoomScreenView>(includeInactive: true)).First(v => v != null)!;
        Seat(view, Bots(server));

        var bottle = view.bottle;
        bottle.imageUrl = GameConfig.instance.GetBottleImageUrl();
        // A long rest, so the bottle stays on its seat until the picture is taken.
        bottle._spinPauseTime = 3600;
        bottle.Rotate(BottleSeat, bottle._spinPauseTime + 1);
        view.roundTimer.ShowUsersWaitingAnswers(TimerSeconds);
    }

    internal static void Seat(RoomScreenView view, Dictionary<ulong, Profile> bots)
    {
        for (var i = 0; i < view.playerSlots.Count; i++)
        {
            var profile = i < Seating.Length && bots.TryGetValue(Seating[i], out var bot) ? bot : null;
            view.playerSlots[i].Initialize(profile == null ? null : new Room.Player(profile, i).readOnly, null);
        }
        view.playerSlots[SpinnerSeat].isSelected = true;
        view.playerSlots[ChanceSeat].IncrementChance(ChancePercent);
    }

    internal static Dictionary<ulong, Profile> Bots(LocalBackendServer server)
    {
        var bots = (JArray)JObject.Parse(SceneBackend.Fixture(server, "room", "bots.json"))["bots"]!;
        return bots.Select(b => b.ToObject<Profile>()!).ToDictionary(p => p.userId);
    }
}
