using System.Collections;
using Norvane.Utils;
using Vimo.Engine;

namespace Vimo.UI.Dialogs;

/// <summary>The player won a king-of-the-room round: he collects his reward here.</summary>
[DialogResource("KingOfTheRoomRoundWinDlg", typeof(KingOfTheRoomRoundWinDialogView))]
public class KingOfTheRoomRoundWinDialog : ADialogWithStatistics<KingOfTheRoomRoundWinDialogView>
{
    private Action? _onClose;

    public int scores { get; private set; }

    // Only the collect button closes it: the reward is not to be passed over by the back key.
    public override bool canClose => false;

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        if (!KingOfTheRoomDialogParameter.TryRead<KingOfTheRoomRoundWinDialogData>(parameter, out var data))
        {
            // Nothing to tell: the dialog does not come up empty.
            state.Complete();
            view?.Hide();
            yield break;
        }
        scores = data.scores;
        _onClose = data.onClose;
        yield return state.SafeContinue(base.OnShow(state, parameter));
    }

    public override void OnHide()
    {
        KingOfTheRoomDialogParameter.RunOnce(ref _onClose);
        base.OnHide();
    }

    /// <summary>Asks the server for the reward; a second press while the first is under way sends nothing.</summary>
    public void CollectReward() =>
        _game.kingOfTheRoomController?.rewardCollector?.CollectReward(OnRewardCollectionCompleted, OnRewardCollectionFailed);

    public void OnRewardCollectionCompleted() => _view?.CompleteRewardCollection();

    public void OnRewardCollectionFailed()
    {
        // The server keeps the reward and offers it again with the next configuration.
        Log.Error("Failed to collect reward");
        _view?.CompleteAnimationAndHide();
    }
}
