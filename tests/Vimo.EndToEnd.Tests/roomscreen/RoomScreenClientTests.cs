using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine.Platform;
using Vimo.Network;
using Vimo.TestSupport.Client;
using Vimo.EndToEnd.Tests.room;
using Vimo.TestSupport.Backend;
using Vimo.UI;
using Vimo.UI.Room;

namespace Vimo.EndToEnd.Tests.roomscreen;

/// <summary>
/// Tests of the room screen against the local backend: a <see cref="RoomClient"/> whose screens are shown through its
/// UI manager, as the start-up and the buttons show them.
/// </summary>
public abstract class RoomScreenClientTests : RoomClientTests
{
    protected RoomScreenClientTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    protected UIManager UI => Client.Wired.UIManager;

    protected Type? CurrentScreen => UI.currentScreen?.GetType();

    /// <summary>Shows the screen and steps until the show has ended; returns the screen's model.</summary>
    protected T Show<T>() where T : IScreenViewModel
    {
        var task = UI.ShowScreen<T>();
        Client.StepUntil(() => task.state is AsyncTask.State.Processed or AsyncTask.State.Failed, typeof(T).Name + " shown");
        return (T)UI.currentScreen!;
    }

    /// <summary>Steps until the screen of type T is on view and the loading overlay has gone.</summary>
    protected void StepUntilScreen<T>() where T : IScreenViewModel =>
        Client.StepUntil(() => CurrentScreen == typeof(T) && !Client.Wired.Loading.Owner.ActiveInHierarchy, typeof(T).Name + " on view");

    protected int RequestCount(string path) => Client.Backend.Control.RequestsTo(path).Count;

    /// <summary>Loads the fixture configuration with <paramref name="change"/> made to its document.</summary>
    protected void Configure(Action<JObject> change)
    {
        var document = JObject.Parse(ConfigLoading.FixtureText.Replace("{baseUrl}", _backend.BaseUrl));
        change(document);
        var options = ConfigJson.Parse<OptionsGetResponse>(document.ToString(), out var error);
        Assert.True(error.Length == 0, error);
        ConfigLoading.RunToEnd(Client.Game.gameConfig.LoadData(options!));
    }

    /// <summary>Shows the room screen and steps until the room is entered, its chat asked for and its enter played.</summary>
    protected RoomScreen EnterRoomScreen()
    {
        var screen = Show<RoomScreen>();
        Client.StepUntil(() => Client.Room.isRoomReady && RequestCount("api/chat/list") == 1, "the room entered and its chat asked for");
        Client.RunFor(2.5);
        return screen;
    }

    /// <summary>A random source that always draws <see cref="Draw"/> and the lowest whole number.</summary>
    protected sealed class FixedRandom(float draw) : IRandomSource
    {
        public float Draw = draw;
        public int Next(int minInclusive, int maxExclusive) => minInclusive;
        public double NextDouble() => Draw;
        public float Range(float min, float max) => min + (max - min) * Draw;
        public void Reseed(int seed) { }
    }
}
