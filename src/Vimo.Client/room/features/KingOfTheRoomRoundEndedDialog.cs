/*
 * Carries the result of a round won by someone else from the parameter record to the view. OnShow
 * copies the record before it runs the base OnShow, because the view reads these values from its
 * model when it is shown; OnHide runs the record's close action.
 */
using System.Collections;
using Norvane.Utils;
using Vimo.Basic;
using Vimo.Engine;

namespace Vimo.UI.Dialogs;

/// <summary>Another player won the king-of-the-room round.</summary>
[DialogResource("KingOfTheRoomRoundEndedDlg", typeof(KingOfTheRoomRoundEndedDialogView))]
public class KingOfTheRoomRoundEndedDialog : ADialog<KingOfTheRoomRoundEndedDialogView>
{
    private Action? _onClose;

    public int Scores { get; private set; }
    public UserPhoto? UserPhoto { get; private set; }
    public string Name { get; private set; } = "";
    public Gender UserGender { get; private set; }

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        if (!KingOfTheRoomDialogParameter.TryRead<KingOfTheRoomRoundEndedDialogData>(parameter, out var data))
        {
            // Nothing to tell: the dialog does not come up empty.
            state.Complete();
            view?.Hide();
            yield break;
        }
        Scores = data.Scores;
        UserPhoto = data.UserPhoto;
        Name = data.Name;
        UserGender = data.UserGender;
        _onClose = data.OnClose;
        yield return state.SafeContinue(base.OnShow(state, parameter));
    }

    public override void OnHide()
    {
        // RunOnce empties the field before it invokes the action, so an action that hides the
        // dialog again does not start itself twice.
        KingOfTheRoomDialogParameter.RunOnce(ref _onClose);
        base.OnHide();
    }
}
