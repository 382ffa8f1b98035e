/*
 * Writes the dialog model's Profit with a percent sign into the label after the base
 * initialization, so 25 reads "25%". Without a configuration Profit is 0 and the label reads "0%".
 */
using System.Globalization;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>The competition-started notice with the king's share; it closes itself.</summary>
public class KingOfTheRoomCompetitionStartedDialogView : AutoHideAnimatedAppearDialogView<KingOfTheRoomCompetitionStartedDialog>
{
    [SceneField, DontValidate] internal Text? _profitText;

    public string profitText => _profitText?.Value ?? "";

    public override void OnInitialized()
    {
        base.OnInitialized();
        if (_profitText != null && _model != null)
            _profitText.Value = _model.Profit.ToString(CultureInfo.InvariantCulture) + "%";
    }
}
