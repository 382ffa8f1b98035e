using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.UI.Vip;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>
/// What the VIP promotion's contents share: the daily reward presentation of the experiment type, its hints shown
/// above the pressed element, and the sale sticker with its countdown.
/// </summary>
public abstract class ASuperVipOfferContent : ADialogContent
{
    [DontValidate] public PopupWithText? hint;
    [DontValidate] public Text? amountText;
    public List<SuperVipReward> superVipRewards = new();
    [DontValidate] public SceneObject? reward;
    [DontValidate] public SceneObject? rewardsScroll;
    [DontValidate] public SceneObject? noRewardsArt;
    [DontValidate] public SceneObject? discountSticker;
    [DontValidate] public Timer? discountTimer;
    [DontValidate] public Button? heartsHelpButton;
    [DontValidate] public Button? coinsHelpButton;

    // Wired here, not in the template: the dialog shows a copy of the block.
    protected override void OnCreated()
    {
        heartsHelpButton?.OnClick.AddListener(() => PressHelpHearts(heartsHelpButton.Owner.Rect.GetScreenRect()));
        coinsHelpButton?.OnClick.AddListener(() => PressHelpCoins(coinsHelpButton.Owner.Rect.GetScreenRect()));
    }

    protected static GameConfig? Config => GameConfig.instanceIfExists;

    /// <summary>The reward presentation by experiment type; any other type, or none, shows the area's own art instead.</summary>
    public void InitializedSuperVip() =>
        SuperVipRewardsPresentation.Show(Config?.superVipConfig, reward, amountText, rewardsScroll, superVipRewards, noRewardsArt);

    public void InitializeDiscount() => SuperVipRewardsPresentation.ShowSale(discountSticker, discountTimer);

    public void PressHelpHearts(RectF rect) => hint?.Show(rect, SuperVipScreenView.HeartsHint, true, null);

    public void PressHelpCoins(RectF rect) => hint?.Show(rect, SuperVipScreenView.CoinsHint, true, null);
}
