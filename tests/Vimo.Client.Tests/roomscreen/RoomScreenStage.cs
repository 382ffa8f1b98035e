using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Player;
using Vimo.Room;
using Vimo.Stats;
using Vimo.TestSupport.Engine;
using Vimo.TestSupport.Net;
using Vimo.UI;
using Vimo.UI.Room;

namespace Vimo.Client.Tests.roomscreen;

/// <summary>
/// The room screen's scene built headless, with the signed-in player, on a fixed clock of 60 frames a second. The
/// text table gives each gendered caption a text of its own, so that a test reads which key was taken.
/// </summary>
public sealed class RoomScreenStage : IDisposable
{
    public const ulong Me = 1001;
    public const double Frame = 1.0 / 60;

    /// <summary>The texts of the keys whose choice a test reads; every other key shows its default.</summary>
    public static readonly (string Key, string Text)[] Texts =
    {
        ("next_spinning_male", "male {name}"), ("next_spinning_female", "female {name}"),
        ("you_next_spinning_male", "me male"), ("you_next_spinning_female", "me female"),
    };

    public RoomScreenStage(Gender myGender = Gender.Male)
    {
        Host = new HeadlessHost(Frame);
        Statistics = new RecordingStatistics();
        Host.Device.IsDevelopmentBuild = false;
        var table = new JObject { ["localization"] = new JArray(Texts.Select(t => new JObject { ["key"] = t.Key, ["en"] = t.Text })) };
        Host.Resources.Add("LocalizationData", table.ToString());
        ClientResources.Register(Host.Runtime);
        var root = new SceneObject("Stage");
        Player = root.Add(new PlayerStats());
        Player.profile = new Profile { userId = Me, firstName = "Anna", gender = myGender };
        var scene = Host.Runtime.Scenes.LoadNow(UIManager.ScenesFolder + RoomScreenScene.SceneName);
        View = scene.Roots.Select(r => r.GetComponentInChildren<RoomScreenView>(includeInactive: true)).First(v => v != null)!;
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public RecordingStatistics Statistics { get; }
    public PlayerStats Player { get; }
    public RoomScreenView View { get; }

    public double Now => Time.Now;

    public void Step(int frames = 1) => Host.Step(frames);

    public void RunFor(double seconds) => Host.RunFor(seconds);

    /// <summary>A seated player: a valid profile at <paramref name="position"/>, with the effects given.</summary>
    public static PlayerReadOnly Seated(ulong userId, int position, Gender gender = Gender.Female, params (int Id, Artifacts.EffectType Type)[] effects)
    {
        var profile = new Profile { userId = userId, firstName = "P" + userId, gender = gender };
        foreach (var (id, type) in effects)
            profile.activeEffects!.Add(new Artifacts.ActiveEffect { effectId = id, effectType = type });
        return new Room.Player(profile, position).readOnly;
    }

    public void Dispose()
    {
        Statistics.Dispose();
        Host.Dispose();
    }
}
