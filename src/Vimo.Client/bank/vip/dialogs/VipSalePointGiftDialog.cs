namespace Vimo.UI.Dialogs;

/// <summary>Offers VIP to a player without it who pressed a VIP gift in the gifts shop.</summary>
[DialogResource(TemplateName, typeof(VipSalePointGiftDialogView))]
public class VipSalePointGiftDialog : AVipSalePointDialog<VipSalePointGiftDialogView>
{
    public const string TemplateName = "VipSalePointGiftDlg";
    public const string Reference = "gifts";
    public const string SuperVipSource = "fromGiftLockedPopup";

    protected override string reference => Reference;

    protected override string superVipSource => SuperVipSource;
}
