/*
 * Runs the promotion from showing to closing. OnShow prepares the view, subscribes to its events,
 * logs the opening and stores the mark that makes canShow false. The main button then opens the
 * leagues screen and hides the dialog, while the back buttons only hide it.
 */
using System.Collections;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Statistics;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>
/// The action league's introduction, once per device: its button leads to the action leagues screen. The parameter
/// (where it was opened from) is not read.
/// </summary>
[DialogResource(TemplateName, typeof(ActionLeagueContestDialogView))]
public class ActionLeagueContestDialog : ADialogWithStatistics<ActionLeagueContestDialogView>
{
    public const string TemplateName = "ActionLeagueContestDialog";
    public const string ShownValue = "shown";
    public const string ScreenPlace = "from_action_league_contest_dialog";

    private Action? _onClicked;
    private Action? _onBack;

    /// <summary>Until the promotion was shown once on this device.</summary>
    public static bool canShow => Runtime.Current.Services.TryGet<IPreferences>()?.HasKey(PreferenceKeys.actionLeaguePromoShown) != true;

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        if (_view != null)
        {
            _view.Initialize();
            // OnHide removes this same delegate, so a view that is shown again does not open the
            // screen twice on one click.
            _view.onClicked += _onClicked ??= OnClickedAction;
            _view.onClickedBack += _onBack ??= OnClickedBack;
        }
        Statistic.Send(LogKeys.actionLeagueDialogOpened);
        // Stored on show rather than on a press, so closing the dialog at once also counts as
        // seen.
        Runtime.Current.Services.TryGet<IPreferences>()?.SetString(PreferenceKeys.actionLeaguePromoShown, ShownValue);
        yield return base.OnShow(state, parameter);
    }

    public void OnClickedAction()
    {
        var ui = _game.uiManager;
        // Without a UI manager or a loading screen nothing is opened, and the dialog just closes.
        if (ui != null)
            LoadingScreen.instanceIfExists?.Show(new FunctionalTask(s => ui.ShowScreenAsync<ActionLeaguesScreen>(s, ScreenPlace)), !ui.IsScreenCached<ActionLeaguesScreen>(), false);
        _view?.Hide();
    }

    public void OnClickedBack() => _view?.Hide();

    public override void OnHide()
    {
        base.OnHide();
        if (_view != null)
            _view.onClicked -= _onClicked;
    }
}
