namespace Vimo.UI.Dialogs;

/// <summary>The account and the network's account are two different players: which one to keep.</summary>
[DialogResource("MergeConflictDlg", typeof(IDialogView))]
public class MergeConflictDialog : ADialogWithStatistics<IDialogView>
{
}
