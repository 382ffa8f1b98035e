using Vimo.UI.VimoPass;

namespace Vimo.UI.Dialogs;

/// <summary>The season pass season has finished.</summary>
[DialogResource("VimoPassEndDlg", typeof(VimoPassEndDialogView))]
public class VimoPassEndDialog : APromoDialog
{
    protected override string popupType => PopupType.vimoPassSeasonFinished;
}
