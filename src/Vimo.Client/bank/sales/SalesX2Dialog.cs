namespace Vimo.UI.Dialogs;

/// <summary>The x2 league points sale.</summary>
[DialogResource("SalesX2Dlg", typeof(IDialogView))]
public class SalesX2Dialog : ADialogWithStatistics<IDialogView>
{
}
