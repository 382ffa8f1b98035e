using System.Collections;
using Norvane.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>The sticker boosters on sale. A placeholder until its subsystem draws it; it keeps the place it was opened from.</summary>
[DialogResource("StickersBoostersDlg", typeof(IDialogView))]
public class StickersBoostersDialog : IDialogViewModel
{
    public string place { get; private set; } = "";

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        place = parameter as string ?? "";
        return base.OnShow(state, parameter);
    }
}
