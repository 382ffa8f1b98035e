namespace Vimo.UI.Dialogs;

/// <summary>The robber confirmation; its texts and toggle come with its template.</summary>
public class RobberConfirmDialogView : AnimatedAppearDialogView<RobberConfirmDialog>
{
}
