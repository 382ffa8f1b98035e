namespace Vimo.UI.Dialogs;

/// <summary>The x2 contest points sale.</summary>
[DialogResource("SalesX2ContestDlg", typeof(IDialogView))]
public class X2ContestDialog : ADialogWithStatistics<IDialogView>
{
}
