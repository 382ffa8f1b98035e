using Norvane.Utils;
using Vimo.IAP;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.UI;
using Vimo.UI.CoinsStore;
using Vimo.UI.Dialogs;

namespace Vimo.EndToEnd.Tests.bank;

/// <summary>
/// A test class whose tests each start the game against the local backend and wait in the lobby until the store has
/// started; purchases are run as the screens run them, in a task.
/// </summary>
public abstract class StoreClientTests : LocalBackendGameTests
{
    protected StoreClientTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    protected StoreControl Store => _backend.Control.Store;

    protected GameClient Client => _client ?? throw new InvalidOperationException("no client yet");

    protected MobilePayments Payments => Client.Game.mobilePayments;

    protected ulong Balance => Client.Game.playerStats.money.value;

    protected GameClient StartInLobby(Action<GameClient>? beforeStart = null)
    {
        var client = StartSignedIn("MobileDeviceNetwork", more: beforeStart);
        client.StepUntilScreen<LobbyScreen>();
        client.StepUntil(() => client.Game.mobilePayments.isInitialized, "the store started");
        return client;
    }

    /// <summary>A purchase as a screen starts it; the test steps until it ended.</summary>
    protected FunctionalTask StartPurchase(string sku, string place = "test")
    {
        var task = new FunctionalTask(state => Payments.PurchasePack(state, sku, place));
        task.Start();
        return task;
    }

    protected FunctionalTask Buy(string sku, string place = "test")
    {
        var task = StartPurchase(sku, place);
        Client.StepUntil(() => Ended(task), "the purchase of " + sku);
        return task;
    }

    protected static bool Ended(AsyncTask task) => task.state is AsyncTask.State.Processed or AsyncTask.State.Failed;

    protected CoinsPanel Coins => CoinsPanel.currentVisible ?? throw new InvalidOperationException("no coins panel on view");

    /// <summary>Opens the bank as a screen does and steps until its packs are listed.</summary>
    protected BankDialogView OpenBank(string? place = "test")
    {
        if (place == null)
            Client.UIManager.ShowDialog<BankDialog>(null);
        else
            Client.Game.vimoDialogs.ShowBankDialog(place);
        BankDialogView? view = null;
        Client.StepUntil(() => (view = Client.Visible<BankDialog>()?.view as BankDialogView) != null
                               && view.packsAmount > 0 && !view._loadingSpinner.Owner.ActiveSelf, "the bank listed");
        Client.Host.RunFor(0.3);
        return view!;
    }

    protected BankPack Cell(BankDialogView bank, string sku) => bank.packsOnScreen.Single(c => c.data?.pack.sku == sku);

    /// <summary>Presses the cell's buy button and steps until the purchase ended one way or the other.</summary>
    protected void BuyIn(BankDialogView bank, string sku)
    {
        var cell = Cell(bank, sku);
        Client.Host.Press(cell._buyButton.Owner);
        Client.StepUntil(() => cell._buyButton.Interactable, "the purchase of " + sku + " ended");
    }

    /// <summary>Presses a button of the dialog on view by its name (other dialogs may have one of that name).</summary>
    protected void PressIn(Vimo.UI.IDialogView dialog, string button) =>
        Client.Host.Press(dialog.Owner.FindDeep(button) ?? throw new InvalidOperationException("no " + button + " in " + dialog.Owner.Name));

    protected void StepUntilLanded(BankDialogView bank) => Client.StepUntil(() => !bank.isCoinsAnimating, "the coins landed");

    /// <summary>The store starts again, as at the player's next sign-in, and checks what it left unfinished.</summary>
    protected void RestartStore()
    {
        Payments.Reset();
        var start = new FunctionalTask(Payments.Initialize);
        start.Start();
        Client.StepUntil(() => Ended(start) && Payments.isInitialized && Payments.restoringCount == 0, "the store's new start");
        Client.Step();
        Client.Step();
    }
}
