using Norvane.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>What the scripted first room gives the change-name dialog: its gate and the reload of the own seat.</summary>
public class ChangeNameDialogParameters
{
    public WaitCallback? tutorialCb;
    public Action? updateUserInfo;
}
