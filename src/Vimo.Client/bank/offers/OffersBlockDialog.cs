using System.Collections;
using Norvane.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>The running offers. A placeholder until its subsystem draws it; it keeps the place it was opened from.</summary>
[DialogResource("OffersBlockDlg", typeof(IDialogView))]
public class OffersBlockDialog : IDialogViewModel
{
    public string place { get; private set; } = "";

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        place = parameter as string ?? "";
        return base.OnShow(state, parameter);
    }
}
