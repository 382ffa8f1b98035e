/*
 * Fills the super VIP screen and passes its actions to the screen model. SuperVipScreen calls
 * Initialize at each showing, which starts the pack loading in the base class and then sets the
 * reward area and the sale marks. After a successful purchase the model calls HideDiscount, and
 * the base class's Update can then show the status panel in place of the packs.
 */
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo.UI.Vip;

/// <summary>The super VIP screen's view: the packs, the daily reward presentation, its hints and the sale countdown.</summary>
public class SuperVipScreenView : VipScreenBaseView<SuperVipScreen>
{
    [DontValidate] public PopupWithText? hint;
    [DontValidate] public Text? amountText;
    [DontValidate] public SceneObject? reward;
    /// <summary>
    /// Row i takes the configuration's variant i, so the order matters, and variants beyond the
    /// last row are not shown.
    /// </summary>
    public List<SuperVipReward> superVipRewards = new();
    [DontValidate] public SceneObject? rewardsScroll;
    [DontValidate] public SceneObject? descriptionText;
    [DontValidate] public SceneObject? discountSticker;
    [DontValidate] public Timer? discountTimer;

    public static string HeartsHint => LocalizationData.instance.GetString("unity_super_vip_tooltip", "Earn <b>4 times more points</b> \nPoints are awarded only for the days you entered.");

    public static string CoinsHint => LocalizationData.instance.GetString("unity_super_vip_tooltip_coins", "Earn <b>4 times more coins</b> \nCoins are awarded only for the days you entered.");

    public override void Initialize()
    {
        base.Initialize();
        // On an iPhone the base class shows the iOS rules, and this text gives way to them.
        descriptionText?.SetActive(!IsIPhone);
        // For an unknown experiment type this overload changes neither presentation, so both keep
        // the inactive state the scene gave them.
        SuperVipRewardsPresentation.Show(Config?.superVipConfig, reward, amountText, rewardsScroll, superVipRewards);
        InitializeDiscount();
    }

    public void InitializeDiscount() => SuperVipRewardsPresentation.ShowSale(discountSticker, discountTimer);

    /// <summary>After a purchase: the sale and every pack are gone until the screen is built again.</summary>
    public void HideDiscount()
    {
        // Hiding the cells is also what lets the status panel appear, because the base Update
        // waits until no pack is active.
        discountSticker?.SetActive(false);
        discountTimer?.Owner.SetActive(false);
        foreach (var pack in packs)
            pack.Owner.SetActive(false);
    }

    public void PressHelpHearts(RectF rect) => hint?.Show(rect, HeartsHint, false, null);

    public void PressHelpCoins(RectF rect) => hint?.Show(rect, CoinsHint, false, null);

    public override void OnPurchasePackPressed(string sku, Action onSucceed, Action<string> onFailed) =>
        _viewModel?.PurchasePack(sku, onSucceed, onFailed);

    public override void OnBackButtonPressed() => _viewModel?.GoPrevScreen();

    /// <summary>
    /// A player with only plain VIP gets null here, so this screen shows no status for him and goes
    /// on offering the upgrade.
    /// </summary>
    protected override ulong? HeldStatusFinish(PlayerStats player) => player.isSuperVip ? player.superVipFinishTime : null;
}
