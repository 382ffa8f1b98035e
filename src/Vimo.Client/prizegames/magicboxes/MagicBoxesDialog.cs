namespace Vimo.UI.Dialogs;

/// <summary>The magic boxes on offer.</summary>
[DialogResource("MagicBoxesDlg", typeof(IDialogView))]
public class MagicBoxesDialog : ADialogWithStatistics<IDialogView>
{
}
