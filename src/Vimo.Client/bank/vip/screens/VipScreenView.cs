/*
 * Passes purchase and back presses to the view model and drops them while there is none.
 */
using Vimo.Stats;

namespace Vimo.UI.Vip;

/// <summary>The plain VIP screen's view.</summary>
public class VipScreenView : VipScreenBaseView<VipScreen>
{
    public override void OnPurchasePackPressed(string sku, Action onSucceed, Action<string> onFailed) =>
        _viewModel?.PurchasePack(sku, onSucceed, onFailed);

    public override void OnBackButtonPressed() => _viewModel?.GoPrevScreen();

    /// <summary>
    /// A finish time still stored after isVip turns false is not returned.
    /// </summary>
    protected override ulong? HeldStatusFinish(PlayerStats player) => player.isVip ? player.vipFinishTime : null;
}
