using Vimo.Engine;
using System.Collections;
using Norvane.Utils;
using Vimo.Network;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>League points for coins; its parameter is the server's offer. Paid locally at once, given back on a refusal.</summary>
[DialogResource("SpecialOfferDlg", typeof(WasteCoinsOfferDialogView))]
public class WasteCoinsOfferDialog : ADialog<WasteCoinsOfferDialogView>
{
    public const string BankPlace = "special_offer";
    public const string RefusedError = "WasteCoinsOfferBuy.result.success false";

    private RevertAction? _undo;

    /// <summary>A purchase was sent and has no answer yet.</summary>
    public bool buying { get; private set; }

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        yield return base.OnShow(state, parameter);
        if (parameter is WasteCoinsOfferShow record)
            _view?.Initialize(record);
    }

    /// <summary>
    /// Pays <paramref name="cost"/> coins. Too few coins lower nothing and open the bank; the lowering is undone when
    /// the server refuses or the request fails.
    /// </summary>
    public void BuyOffer(ulong cost)
    {
        var player = _game.playerStats;
        if (buying || player == null)
            return;
        var money = player.money;
        if (money.value < cost)
        {
            // The balance is unsigned: lowering it below the cost would wrap round.
            SalePromoActions.OpenBank(BankPlace);
            _view?.Hide();
            return;
        }
        var lowered = money.value - cost;
        money.local = lowered;
        // Only a balance nobody has changed since is raised back: a server status already in force is kept.
        _undo = new RevertAction(() =>
        {
            if (money.value == lowered)
                money.local = lowered + cost;
        });
        CoinsPanel.currentVisible?.UpdateValue();
        LeagueStatPanel.currentVisible?.WillManuallyChangeValue();
        buying = true;
        var task = new FunctionalTask(WasteCoinsOfferBuy);
        task.onCompleted += () => buying = false;
        // A request that failed is taken as a refusal.
        task.onFailed += error =>
        {
            buying = false;
            Refused(error);
        };
        task.Start();
    }

    public IEnumerator WasteCoinsOfferBuy(ProgressState state)
    {
        var backend = _game.backendConnection;
        if (backend == null)
        {
            state.OnFailed("no backend connection");
            yield break;
        }
        var reply = state.SubProgressWithResult<WasteCoinsOfferBuyResponse>(1);
        yield return state.SafeContinue(backend.SendServerRequestAsync(reply, new WasteCoinsOfferBuy()));
        if (state.isFailed)
            yield break;
        if (reply.result is { success: true })
        {
            _undo = null;
            _view?.CompleteBuy();
        }
        else
        {
            Refused(RefusedError);
        }
        state.Complete();
    }

    private void Refused(string error)
    {
        _undo?.ApplyRevert();
        _undo = null;
        CoinsPanel.currentVisible?.UpdateValue();
        LeagueStatPanel.currentVisible?.CancelManualChanging();
        Log.Error(error);
        _view?.Hide();
    }
}
