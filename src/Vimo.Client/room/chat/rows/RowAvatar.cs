using Vimo.Player;
using Vimo.Stats;

namespace Vimo.UI.Room;

/// <summary>The sender's avatar of the two rows of other players: blank for a black-listed sender, else his photo.</summary>
internal static class RowAvatar
{
    /// <summary>Loads only what changed, so a pooled row rebound while scrolling does no work for the same picture.</summary>
    public static void Show(PlayerAvatar? avatar, Profile? sender, ref bool blankShown)
    {
        if (avatar == null)
            return;
        var blank = sender != null && PlayerStats.instanceIfExists != null && PlayerStats.readOnly.blackList.IsPlayerInBlackList(sender.userId);
        var photo = blank ? null : sender?.photo;
        if (photo == null)
        {
            if (!blankShown || avatar.userPhoto != null)
                avatar.Reset();
            blankShown = true;
            return;
        }
        blankShown = false;
        if (avatar.userPhoto == null || !avatar.userPhoto.Equals(photo))
            avatar.LoadAvatar(photo);
    }
}
