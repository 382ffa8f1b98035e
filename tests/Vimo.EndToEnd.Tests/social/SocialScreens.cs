using Norvane.Utils;
using Vimo.EndToEnd.Tests.clans;
using Vimo.Network;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.social;

/// <summary>Shows the social screens as the lobby would and waits for their post-show loading.</summary>
internal static class SocialScreens
{
    public static UIManager UI(this ClanClient client) => client.Room.Wired.UIManager;

    /// <summary>The screen shown, from the lobby, with its post-show loading ended; nothing logged an error unless <paramref name="failing"/>.</summary>
    public static T Show<T>(this ClanClient client, object? parameter = null, bool failing = false) where T : IScreenViewModel
    {
        var ui = client.UI();
        if (ui.currentScreen is T)
            client.ShowLobby();
        var task = ui.ShowScreen<T>(parameter);
        client.StepUntil(() => task.state is AsyncTask.State.Processed or AsyncTask.State.Failed, typeof(T).Name + " shown");
        var screen = (T)ui.currentScreen!;
        client.StepUntil(() => screen.postShowLoadingTask is null or { state: AsyncTask.State.Processed or AsyncTask.State.Failed }, typeof(T).Name + " loaded");
        client.Room.RunFor(0.1);
        if (!failing)
            Assert.Empty(client.Room.Wired.Host.Problems);
        return screen;
    }

    /// <summary>The configuration as this server gives it to this player (the mentor's module says he is one).</summary>
    public static void LoadServerConfig(this ClanClient client)
    {
        var options = client.Room.Wired.Send<OptionsGetRequest, OptionsGetResponse>(new OptionsGetRequest());
        Assert.True(options.isSuccess, options.error);
        ConfigLoading.RunToEnd(client.Game.gameConfig.LoadData(options.result!));
    }

    /// <summary>A client of the scenario's player with the server's configuration.</summary>
    public static ClanClient Client(LocalBackendFixture backend, PlayerScenario scenario)
    {
        var client = new ClanClient(backend, scenario);
        client.LoadServerConfig();
        return client;
    }

    public static void ShowLobby(this ClanClient client)
    {
        var back = client.UI().ShowScreen<LobbyScreen>();
        client.StepUntil(() => back.state is AsyncTask.State.Processed or AsyncTask.State.Failed, "the lobby shown");
    }
}
