namespace Vimo.UI.Dialogs;

/// <summary>The VIP or super VIP promotion; its parameter, when a text, is where it was opened from.</summary>
[DialogResource("VipPromoDlg", typeof(IDialogView))]
public class VipPromoDialog : APromoDialog
{
    public string source = "";

    protected override string popupType => _game.gameConfig?.superVipEnabled == true ? PopupType.superVip : PopupType.vip;

    protected override void OnShown(object? parameter)
    {
        if (parameter is string { Length: > 0 } from)
            source = from;
    }
}
