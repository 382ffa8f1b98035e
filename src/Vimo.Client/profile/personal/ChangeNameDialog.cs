namespace Vimo.UI.Dialogs;

/// <summary>Asks the player's name.</summary>
[DialogResource("ChangeNameDlg", typeof(IDialogView))]
public class ChangeNameDialog : ADialogWithStatistics<IDialogView>
{
    /// <summary>True while a change-name dialog is open.</summary>
    public static bool isOpened { get; protected set; }

    public static bool CanShow() => !isOpened;
}
