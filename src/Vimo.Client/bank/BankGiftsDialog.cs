namespace Vimo.UI.Dialogs;

/// <summary>The gifts that came with a bought coin pack; its parameter is the server's event.</summary>
[DialogResource("BankGiftsDlg", typeof(IDialogView))]
public class BankGiftsDialog : ADialogWithStatistics<IDialogView>
{
}
