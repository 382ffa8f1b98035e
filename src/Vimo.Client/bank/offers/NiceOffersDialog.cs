namespace Vimo.UI.Dialogs;

/// <summary>The nice offer of the nice offers controller's current kind; its parameter is where it was opened from.</summary>
[DialogResource("NiceOffersDlg", typeof(IDialogView))]
public class NiceOffersDialog : ADialogWithStatistics<IDialogView>
{
}
