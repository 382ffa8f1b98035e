/*
 * Adds nothing of its own to the inherited animated dialog view.
 */
namespace Vimo.UI.Dialogs;

public class ThanksForReviewDialogView : AnimatedAppearDialogView<ThanksForReviewDialog>
{
}
