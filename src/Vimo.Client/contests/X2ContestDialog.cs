namespace Vimo.UI.Dialogs;

/// <summary>The x2 contest points sale.</summary>
[DialogResource("X2ContestDlg", typeof(IDialogView))]
public class X2ContestDialog : ADialogWithStatistics<IDialogView>
{
}
