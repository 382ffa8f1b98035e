/*
 * Shows the reason text that the dialog passes to Initialize; without a bound text field, nothing
 * happens.
 */
using Vimo.Engine.UI;

namespace Vimo.UI.Dialogs;

public class LeaguepassUnavailableDialogView : AnimatedAppearDialogView<LeaguepassUnavailableDialog>
{
    public Text? _description;

    public void Initialize(string descriptionMsg)
    {
        if (_description != null)
            _description.Value = descriptionMsg;
    }
}
