namespace Vimo.UI.Dialogs;

/// <summary>The x2 club league points sale.</summary>
[DialogResource("SalesX2ClanDlg", typeof(IDialogView))]
public class X2ClanDialog : ADialogWithStatistics<IDialogView>
{
}
