/*
 * Forwards the conflict dialog's two choices to its model, if attached.
 */
namespace Vimo.UI.Dialogs;

public class MergeConflictDialogView : AnimatedAppearDialogView<MergeConflictDialog>
{
    public void ShowMergeConfirmDialog() => _model?.ShowMergeConfirmDialog();

    public void CancelMerging() => _model?.CancelMerge();
}
