using Vimo.Player;

namespace Vimo.UI.Dialogs;

/// <summary>Players offered to join, and what picking one does.</summary>
public class JoinFriendDialogData
{
    public List<ShortProfile> playersForJoin = new();
    public Action<ShortProfile>? onUserPressed;
}
