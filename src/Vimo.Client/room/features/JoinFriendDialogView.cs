namespace Vimo.UI.Dialogs;

/// <summary>The join-a-friend list; it keeps the players it is given until its rows are drawn.</summary>
public class JoinFriendDialogView : AnimatedAppearDialogView<JoinFriendDialog>
{
    public JoinFriendDialogData? data { get; private set; }

    public void Initialize(JoinFriendDialogData data) => this.data = data;
}
