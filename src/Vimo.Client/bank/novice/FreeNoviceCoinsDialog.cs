using System.Collections;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Network;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>A new player's free products of each day; closed only by picking today's up.</summary>
[DialogResource("FreeNoviceCoinsDlg", typeof(FreeNoviceCoinsDialogView))]
public class FreeNoviceCoinsDialog : ADialogWithStatistics<FreeNoviceCoinsDialogView>
{
    public override bool canClose
    {
        get => false;
        set { }
    }

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        yield return base.OnShow(state, parameter);
        var config = _game.gameConfig;
        if (config is { freeNoviceBonusEnabled: true, freeNoviceBonusConfig.freeNoviceBonusOffersData: { } data })
            _view?.Initialize(data);
    }

    /// <summary>Asks the server for today's products: their flight on success; on a failure the dialog just closes.</summary>
    public void GetFreeCoins()
    {
        Runtime.Current.Services.TryGet<IPreferences>()?.SetInt(PreferenceKeys.freeNoviceCoinsDialogShownFirstTime, 1);
        CoinsPanel.currentVisible?.WillManuallyChangeValue();
        var task = new FunctionalTask(RequestServerForCoins);
        task.onCompleted += () =>
        {
            AddTodaysProducts();
            _view?.ShowAnim();
        };
        task.onFailed += _ =>
        {
            CoinsPanel.currentVisible?.CancelManualChanging();
            _view?.Hide();
        };
        task.Start();
    }

    /// <summary>
    /// Today's products join the player's counts as the server granted them, so the lobby's counters and the room's
    /// paid actions have them now. Coins are not among them: the reply's status already holds the new balance.
    /// </summary>
    private void AddTodaysProducts()
    {
        var player = _game.playerStats;
        var data = _game.gameConfig?.freeNoviceBonusConfig?.freeNoviceBonusOffersData;
        var days = data?.freeNoviceBonuses;
        if (player == null || days == null || data!.currentDay < 0 || data.currentDay >= days.Count)
            return;
        foreach (var item in days[data.currentDay]?.itemsData ?? new List<FreeNoviceBonusItemData>())
        {
            // An item without a product type is a good told by its picture alone: nothing to count.
            if (item != null && item.productType is not (ProductType.Coins or ProductType.Unknown) && item.quantity > 0)
                player.AddProduct(item.productType, (ulong)item.quantity);
        }
    }

    public IEnumerator RequestServerForCoins(ProgressState state)
    {
        var backend = _game.backendConnection;
        if (backend == null)
        {
            state.OnFailed("no backend connection");
            yield break;
        }
        var reply = state.SubProgressWithResult<GetFreeNoviceBonusResponse>(1);
        yield return state.SafeContinue(backend.SendServerRequestAsync(reply, new GetFreeNoviceBonusRequest()));
        if (!state.isFailed)
            state.Complete();
    }
}
