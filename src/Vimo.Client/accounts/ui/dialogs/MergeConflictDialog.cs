/*
 * Resolves a conflict in which the social account already has a player. Switching goes through a
 * confirmation dialog, then SendMergeAnswer tells the backend and restarts the session on the
 * social network; cancelling goes through RestoreMD, back to the device account.
 */
using System.Collections;
using Norvane.Socnet;
using Norvane.Utils;
using Vimo.Network;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>The social account belongs to another player: switch to it (giving up the device account) or go back.</summary>
[DialogResource(TemplateName, typeof(MergeConflictDialogView))]
public class MergeConflictDialog : ADialogWithStatistics<MergeConflictDialogView>
{
    public const string TemplateName = "MergeConflictDlg";

    /// <summary>
    /// Sends nothing itself: only the Yes button sends the answer, and No takes the same way back
    /// as CancelMerge. This dialog hides as soon as the confirmation is requested.
    /// </summary>
    public void ShowMergeConfirmDialog()
    {
        var table = LocalizationData.instance;
        _game.uiManager.ShowDialog<MessageConfirmationDialog>(new MessageConfirmationDialogData
        {
            title = table.GetString("unity_autoreg_confirm_choose_account", "Do you really want to switch?"),
            description = table.GetString("unity_autoreg_choose",
                "Please confirm the registration through the social network and the fact of deleting of your temporary account."),
            buttonTextYes = table.GetString("unity_autoreg_authorization", "Authorization"),
            buttonTextNo = table.GetString("unity_cancel", "Cancel"),
            onButtonYesPressed = () => SendMergeAnswer(nameof(MergeVariant.social)),
            onButtonNoPressed = CancelMerge,
            hideAnyway = true,
        });
        view?.Hide();
    }

    public void SendMergeAnswer(string answer) => new FunctionalTaskWithParameter<string>(SendMergeAnswerProcess, answer).Start();

    /// <summary>
    /// The answer travels as the enum member's name, here "social". A failed request and a failure
    /// result both end in Refused; only an accepted answer marks the account as linked and
    /// restarts.
    /// </summary>
    public IEnumerator SendMergeAnswerProcess(ProgressState state, string answer)
    {
        var request = state.SubProgressWithResult<AccountMergeResponse>(1);
        yield return state.SafeContinue(_game.backendConnection.SendServerRequestAsync(request, AccountLinking.Request(answer)));
        var result = request.result?.result;
        if (request.isFailed || AccountLinking.IsFailure(result))
        {
            // A failed request supplies its own error text, otherwise the backend's result is the
            // reason. Refused gets a fresh state, apart from this task's.
            yield return AccountLinking.Refused(new ProgressState(), _game, request.isFailed ? request.error : result!);
            yield break;
        }
        AccountLinking.MarkLinked();
        var initializer = _game.gameInitializer;
        // Logout is given the network that is signed in now, so the game re-enters on the social
        // account and not on the device one.
        StartupOverlay.Show(new FunctionalTaskWithParameter<SocnetType>(initializer.Logout, SocialNetwork.instance.currentSocnet), true, false);
        _game.roomState.UpdateUserProfile();
        state.Complete();
    }

    public void CancelMerge() => new FunctionalTask(RestoreMD).Start();

    /// <summary>Back to the device account; hides this dialog.</summary>
    public IEnumerator RestoreMD(ProgressState state)
    {
        yield return AccountLinking.RestoreMD(state);
        view?.Hide();
    }
}
