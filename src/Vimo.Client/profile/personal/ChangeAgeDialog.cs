namespace Vimo.UI.Dialogs;

/// <summary>Asks the player's age.</summary>
[DialogResource("ChangeAgeDlg", typeof(IDialogView))]
public class ChangeAgeDialog : AMultiDialogWithStatistics<IDialogView>
{
    /// <summary>True while a change-age dialog is open.</summary>
    public static bool isOpened { get; protected set; }

    public static bool CanShow() => !isOpened;
}
