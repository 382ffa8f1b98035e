using System.Collections;
using Norvane.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>The VIP offer shown in place of the guests to a player without VIP. A placeholder until its subsystem draws it; it keeps the place it was opened from.</summary>
[DialogResource("VipSalePointGuestDlg", typeof(IDialogView))]
public class VipSalePointGuestDialog : IDialogViewModel
{
    public string place { get; private set; } = "";

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        place = parameter as string ?? "";
        return base.OnShow(state, parameter);
    }
}
