/*
 * Pushes three server events in turn to a connected client and checks where each dialog ends up:
 * on view, in the UI manager's queue, or held back in VimoUI's whenPossibleQueue. The events build
 * on one another, as the first popup is not closed by the test before the next is pushed.
 */
using Newtonsoft.Json.Linq;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.UI.Dialogs;

namespace Vimo.EndToEnd.Tests.wiring;

/// <summary>Popups the local backend pushes on the socket come up through the dialog policy.</summary>
public sealed class ServerPopupsPushTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private readonly LocalBackendFixture _backend;
    private readonly WiredClient _client;

    public ServerPopupsPushTests(LocalBackendFixture backend)
    {
        _backend = backend;
        backend.Control.Reset();
        backend.Control.Socket.Drop();
        _client = new WiredClient(backend.BaseUrl, backend.SocketUrl);
        Assert.True(_client.Connect().isSuccess);
    }

    public void Dispose() => _client.Dispose();

    [Fact]
    public async Task A_pushed_universal_popup_shows_and_a_special_offer_follows_on_the_next_frame()
    {
        await _backend.Control.Socket.PushAsync("popup.simple-show",
            JObject.Parse("""{ "header_text": "News", "body_text": "A new room", "button_text": "Play", "type": 1, "action": 6 }"""));
        _client.StepUntil(() => _client.UIManager.IsDialogVisible<UniversalDialog>(), "the universal popup");

        await _backend.Control.Socket.PushAsync("offers.waste_coins", JObject.Parse("""{ "coins": 300, "points": 30, "coeff": 2 }"""));
        // Queued or visible both count, since the offer may still be waiting behind the universal
        // popup.
        _client.StepUntil(() => _client.UIManager.queuedDialogs.Any(q => q.dialog is WasteCoinsOfferDialog)
                                || _client.UIManager.IsDialogVisible<WasteCoinsOfferDialog>(), "the special offer");

        await _backend.Control.Socket.PushAsync("user.kissPointsLimit", new JObject());
        // This dialog is held in whenPossibleQueue, and the test opens no lobby that would release
        // it.
        _client.StepUntil(() => _client.VimoUI.whenPossibleQueue.Any(d => d!.dialogType == typeof(KissesLimitForLeagueDialog)),
            "the kisses limit, waiting for the lobby");
        Assert.Empty(_client.Host.Problems);
    }
}
