using Vimo.LocalBackend;
using Vimo.Network;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;

namespace Vimo.EndToEnd.Tests.guidance;

/// <summary>A wired client signed in to the local backend with its task fixtures, configuration loaded.</summary>
internal static class TasksClient
{
    /// <summary><paramref name="beforeLoad"/> runs between the configuration's answer and its load.</summary>
    public static WiredClient Start(LocalBackendFixture backend, Action<BackendControl>? prepare = null, Action<WiredClient>? beforeLoad = null)
    {
        backend.Control.Reset();
        backend.Control.Socket.Drop();
        backend.Control.Tasks.UseTaskFixtures();
        prepare?.Invoke(backend.Control);
        var client = new WiredClient(backend.BaseUrl, backend.SocketUrl);
        Assert.True(client.Connect().isSuccess);
        LoadConfiguration(client, beforeLoad);
        CloseDialogs(client);
        return client;
    }

    public static void LoadConfiguration(WiredClient client, Action<WiredClient>? beforeLoad = null)
    {
        var reply = client.Send<OptionsGetRequest, OptionsGetResponse>(new OptionsGetRequest());
        Assert.True(reply.isSuccess, reply.error);
        beforeLoad?.Invoke(client);
        client.Run(client.Game.gameConfig.LoadData(reply.result!), "configuration load");
    }

    /// <summary>Closes what the load opened (the fixture day's complete task asks for the daily tasks dialog).</summary>
    public static void CloseDialogs(WiredClient client) => client.StepUntil(() =>
    {
        foreach (var dialog in client.UIManager.visibleDialogs.ToArray())
            client.UIManager.HideDialog(dialog);
        return client.UIManager.visibleDialogs.Count == 0 && client.UIManager.queuedDialogs.Count == 0 && client.VimoUI.immediateList.Count == 0;
    }, "no dialog left or waiting");

    public static string Ids(WiredClient client) =>
        string.Join(" ", client.Player.tasks.tasks!.Select(t => t.taskId));
}
