using System.Collections;
using Norvane.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>The player's friends who are online, to pick one to join.</summary>
[DialogResource("JoinFriendDlg", typeof(JoinFriendDialogView))]
public class JoinFriendDialog : ADialogWithStatistics<JoinFriendDialogView>
{
    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        yield return state.SafeContinue(base.OnShow(state, parameter));
        if (parameter is JoinFriendDialogData data)
            _view?.Initialize(data);
    }
}
