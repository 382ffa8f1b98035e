using Vimo.UI.Dialogs;

namespace Vimo.UI.VimoPass;

/// <summary>The season-finished dialog's view: its template alone.</summary>
public class VimoPassEndDialogView : AnimatedAppearDialogView<VimoPassEndDialog>
{
}
