using System.Collections;
using Norvane.Utils;
using Vimo.Audio;
using Vimo.Config;
using Vimo.Player;
using Vimo.Stats;
using Vimo.Statistics;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>Another player kicked the player out of his seat: the time left to react, and the save from the kick.</summary>
[DialogResource("YouKickedDlg", typeof(YouKickedDialogView))]
public class YouKickedDialog : ADialogWithStatistics<YouKickedDialogView>
{
    // The player has only the countdown to save himself: the dialog does not wait behind others.
    public override bool queued => false;

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        yield return state.SafeContinue(base.OnShow(state, parameter));
        if (parameter != null)
            _view?.SetKicked(parameter as ProfileReadOnly);
        GameAudio.instanceIfExists?.PlaySound(GameAudio.SoundTypes.beat);
    }

    /// <summary>Pays with an owned Kick item, else with coins, and asks the room to save the player; a failure pays back.</summary>
    public void SaveFromKick()
    {
        Statistic.Send(LogKeys.roomDialogKickSaveClick);
        var revert = new RevertAction();
        var stats = PlayerStats.instanceIfExists;
        if (stats?.profile is { } profile && profile.readOnly.GetProductsAmount(ProductType.Kick) > 0)
        {
            stats.SubstractProduct(ProductType.Kick, 1, out revert);
        }
        else
        {
            var price = (ulong)Math.Max(0, GameConfig.instanceIfExists?.kickSavePrice ?? 0);
            var money = stats?.money.value ?? 0;
            if (money < price)
            {
                UIManager.instanceIfExists?.game.vimoDialogs?.ShowNotEnoughMoneyDialog(NotEnoughMoneyReason.TrySaveFromKick, price - money);
                return;
            }
            if (stats != null && price > 0)
            {
                stats.money.local = money - price;
                revert.revert = () => stats.money.local = stats.money.value + price;
            }
        }
        var controller = UIManager.instanceIfExists?.game.roomController;
        var me = stats?.profile?.userId ?? 0;
        if (controller == null)
        {
            revert.ApplyRevert();
            return;
        }
        var task = new FunctionalTask(s => s.SafeContinue(controller.KickSaveUser(s, me)));
        task.onFailed += _ => revert.ApplyRevert();
        task.Start();
    }
}
