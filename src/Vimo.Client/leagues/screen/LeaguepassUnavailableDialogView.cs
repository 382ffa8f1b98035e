/*
 * Puts the message handed over by the dialog's OnShow into its label; null becomes empty text.
 */
using Vimo.Engine.UI;

namespace Vimo.UI.Dialogs;

/// <summary>The league pass unavailable dialog's text.</summary>
public class LeaguepassUnavailableDialogView : AnimatedAppearDialogView<LeaguepassUnavailableDialog>
{
    public Text _description = null!;

    public void Initialize(string descriptionMsg) => _description.Value = descriptionMsg ?? "";
}
