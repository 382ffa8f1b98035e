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
        if (parameter is not KingOfTheRoomRoundEndedDialogData data)
        {
            Log.Error(parameter == null ? "Missing parameter" : "Error typecasting parameter");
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
        var onClose = _onClose;
        _onClose = null;
        onClose?.Invoke();
        base.OnHide();
    }
}
