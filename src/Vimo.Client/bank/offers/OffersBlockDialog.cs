namespace Vimo.UI.Dialogs;

/// <summary>The running offers. A placeholder until its subsystem draws it.</summary>
[DialogResource("OffersBlockDlg", typeof(IDialogView))]
public class OffersBlockDialog : APlaceDialog
{
}
