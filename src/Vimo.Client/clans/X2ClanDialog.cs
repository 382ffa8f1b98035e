/*
 * Fills the sale's texts and countdown on each show, then reports the opening to statistics before
 * the base show runs. The view's Hide is subscribed to the timer in OnShow and removed in OnHide,
 * so the countdown's end closes the dialog only while that pairing holds. Without a view, the
 * texts and timer are skipped but the statistic is still sent.
 */
using System.Collections;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Statistics;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>The x2 club league points sale: its texts, a countdown to its end (when it hides) and a way to the bank.</summary>
[DialogResource("SalesX2ClanDlg", typeof(X2ClanDialogView))]
public class X2ClanDialog : ADialogWithStatistics<X2ClanDialogView>
{
    public const string Coefficient = "2";

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        var view = _view;
        if (view != null)
        {
            view._title.Value = Text("unity_clan_x2_promo_title", "Twice as many clan points");
            view._actTitle.Value = Text("unity_clan_x2_promo_ribbon", "Action x2 for clan points");
            view._description.SetMarkedUp(Text("unity_clan_x2_promo_description",
                "Now you get x2 clan points. But hurry, the time of the offer is limited!"));
            // A missing config or sales block gives 0 as the finish time.
            view._timer.endTime = DateUtils.ConvertToDateTime((long)(GameConfig.instanceIfExists?.sales?.clanLeagueX2FinishTime ?? 0));
            // Removing first keeps a repeated show from subscribing Hide twice.
            view._timer.onTimerEnded -= view.Hide;
            view._timer.onTimerEnded += view.Hide;
        }
        Statistic.Send(LogKeys.saleX2ClansDialogOpened);
        yield return base.OnShow(state, parameter);
    }

    public override void OnHide()
    {
        base.OnHide();
        if (_view != null)
            _view._timer.onTimerEnded -= _view.Hide;
    }

    private static string Text(string key, string english) =>
        LocalizationData.instance.GetString(key, english).Replace("{coefficient}", Coefficient, StringComparison.Ordinal);
}
