namespace Vimo.UI.Dialogs;

/// <summary>Offer to buy league points for coins; its parameter is the server's offer.</summary>
[DialogResource("SpecialOfferDlg", typeof(IDialogView))]
public class SpecialOfferDialog : ADialogWithStatistics<IDialogView>
{
}
