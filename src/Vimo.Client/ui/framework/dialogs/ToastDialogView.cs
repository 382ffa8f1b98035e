/*
 * Writes the toast's message into its label as marked-up text and supplies the delay ToastDialog
 * waits before hiding the view.
 */
using Vimo.Utils;
using Vimo.Engine.UI;

namespace Vimo.UI.Dialogs;

public class ToastDialogView : AnimatedAppearDialogView<ToastDialog>
{
    internal Text _description = null!;

    /// <summary>Seconds the toast stays.</summary>
    public float _showingTime = 2;

    public void Initialize(string descriptionMsg) => _description.SetMarkedUp(descriptionMsg);

    public float GetShowingTime() => _showingTime;
}
