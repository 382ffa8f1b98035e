namespace Vimo.UI.Dialogs;

/// <summary>What the sticker reward dialog shows: the rewarded sticker ids.</summary>
public class MessageStickersRewardDialogParameters
{
    public List<int>? rewards;
}
