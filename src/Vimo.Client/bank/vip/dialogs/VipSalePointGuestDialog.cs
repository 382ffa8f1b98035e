namespace Vimo.UI.Dialogs;

/// <summary>Offers VIP to a player without it who pressed the lobby's guests button.</summary>
[DialogResource(TemplateName, typeof(VipSalePointGuestDialogView))]
public class VipSalePointGuestDialog : AVipSalePointDialog<VipSalePointGuestDialogView>
{
    public const string TemplateName = "VipSalePointGuestDlg";
    public const string Reference = "guests";
    public const string SuperVipSource = "fromGuestLockedPopup";

    protected override string reference => Reference;

    protected override string superVipSource => SuperVipSource;
}
