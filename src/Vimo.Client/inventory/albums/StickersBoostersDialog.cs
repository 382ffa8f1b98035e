namespace Vimo.UI.Dialogs;

/// <summary>The sticker boosters on sale. A placeholder until its subsystem draws it.</summary>
[DialogResource("StickersBoostersDlg", typeof(IDialogView))]
public class StickersBoostersDialog : APlaceDialog
{
}
