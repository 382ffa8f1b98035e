using System.Collections;
using Norvane.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>
/// The action league's actions for one player, each with its price and points for a typed repeat count; a press makes
/// the action that many times through the action league and closes the menu. Marked "no longer used", still reachable.
/// </summary>
[DialogResource(TemplateName, typeof(ActionsMenueDialogView))]
public class ActionsMenueDialog : ADialogWithStatistics<ActionsMenueDialogView>
{
    public const string TemplateName = "ActionsDlg";

    public sealed class ShowParameters
    {
        public ulong resiverPlayerId;
        public Room.SelectedUserHUD? userHUD;
    }

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        if (parameter is ShowParameters shown)
            _view?.Initialize(shown.resiverPlayerId, _game.gameConfig?.contestAction?.actions, shown.userHUD);
        yield return state.SafeContinue(base.OnShow(state, parameter));
    }

    /// <summary>Makes action <paramref name="actionIndex"/> (an id) <paramref name="count"/> times in the background.</summary>
    public void OnClickedAction(int actionIndex, ulong receiverId, uint count)
    {
        if (_game.actionLeagueController is { } league)
            new FunctionalTask(s => league.MakeAction(s, actionIndex, receiverId, count)).Start();
    }
}
