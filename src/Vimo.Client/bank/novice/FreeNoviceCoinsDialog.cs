using System.Collections;
using Norvane.Utils;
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
        task.onCompleted += () => _view?.ShowAnim();
        task.onFailed += _ =>
        {
            CoinsPanel.currentVisible?.CancelManualChanging();
            _view?.Hide();
        };
        task.Start();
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
