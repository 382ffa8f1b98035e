using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Network;
using Vimo.Statistics;
using Vimo.Stats;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.TestSupport.Net;

namespace Vimo.EndToEnd.Tests.model;

/// <summary>
/// The road client with the player model wired as start-up wires it, and the feature controllers that a
/// configuration load initialises, so a test can load a configuration document of its own.
/// </summary>
public sealed class PlayerClient : IDisposable
{
    public PlayerClient(LocalBackendFixture backend)
    {
        Net = new NetClient(backend.BaseUrl, backend.SocketUrl);
        var root = new SceneObject("Controllers");
        Game = ConfigLoading.ControllersGame(root, Net.Config, Net.Player);
        root.Add(new PerformanceStatistics());
        Net.Config.SetupDependencies(Game);
        Player.SetupDependencies(Net.Connection, new ClansController(), Game.dailyTaskController, Game.tutorialController);
    }

    public NetClient Net { get; }
    public Game Game { get; }
    public PlayerStats Player => Net.Player;

    /// <summary>"api/me/get" into the model, as start-up does after the session.</summary>
    public JObject LoadMe()
    {
        var state = Net.Send<MeGetRequest, JObject>(new MeGetRequest());
        Assert.True(state.isSuccess, state.error);
        Player.Load(state.result!);
        return state.result!;
    }

    /// <summary>Applies a configuration document made of the smallest loadable one and <paramref name="members"/>.</summary>
    public void LoadConfig(string members)
    {
        var document = JObject.Parse(ConfigLoading.MinimalDocument);
        document.Merge(JObject.Parse(members));
        var data = ConfigJson.Parse<OptionsGetResponse>(document.ToString(), out var error);
        Assert.True(error.Length == 0, error);
        ConfigLoading.RunToEnd(Net.Config.LoadData(data!));
    }

    /// <summary>Applies the local backend's own configuration document, its addresses on this backend, after <paramref name="change"/>.</summary>
    public void LoadFixtureConfig(string baseUrl, Action<JObject>? change = null)
    {
        var document = JObject.Parse(ConfigLoading.FixtureText.Replace("{baseUrl}", baseUrl));
        change?.Invoke(document);
        var data = ConfigJson.Parse<OptionsGetResponse>(document.ToString(), out var error);
        Assert.True(error.Length == 0, error);
        ConfigLoading.RunToEnd(Net.Config.LoadData(data!));
    }

    /// <summary>Runs a player routine that takes a progress state and steps until it ended.</summary>
    public ProgressState Run(Func<ProgressState, System.Collections.IEnumerator> routine, string description)
    {
        var state = new ProgressState();
        Net.Run(routine(state), description);
        return state;
    }

    public void Dispose() => Net.Dispose();
}
