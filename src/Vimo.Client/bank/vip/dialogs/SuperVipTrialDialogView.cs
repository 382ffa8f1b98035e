/*
 * Runs the free trial offer from opening to purchase or refusal. SuperVipTrialDialog.OnShow calls
 * Initialize, which locks the buy button and starts the dialog's LoadPack under the spinner. The
 * pack returns through InitializeTrialPack, which stores it in packData, unlocks the button and
 * writes the price line. A press passes its sku to the dialog's PurchasePack, which answers
 * through OnPurchased or OnFailed. Refusing opens a second offer whose yes answer tries the same
 * purchase.
 */
using System.Globalization;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Statistics;
using Vimo.UI.Vip;
using Vimo.UI.VimoPass;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>
/// The trial's view: the daily reward presentation, the sale sticker, and the buy button with the free days and the
/// weekly price under it. Closing or refusing asks once more before the trial dialog goes.
/// </summary>
public class SuperVipTrialDialogView : AnimatedAppearDialogView<SuperVipTrialDialog>
{
    /// <summary>
    /// Used for the description text as a fixed number; it is not read from the loaded pack.
    /// </summary>
    public const int FreeDays = 3;

    [DontValidate] public LoadingSpinner? spinner;
    [DontValidate] public Text? dailyBonus;
    public Button buyButton = null!;
    public Text buttonDescription = null!;
    [DontValidate] public PopupWithText? hint;
    public List<SuperVipReward> superVipRewards = new();
    [DontValidate] public SceneObject? reward;
    [DontValidate] public SceneObject? rewardsScroll;
    [DontValidate] public SceneObject? noRewardsArt;
    [DontValidate] public SceneObject? discountSticker;
    public List<Button> refuseButtons = new();

    /// <summary>
    /// Null until the store has delivered a pack; OnBuyButtonPressed does nothing while it is.
    /// </summary>
    public VipPackData? packData { get; private set; }

    public override void OnInitialized()
    {
        base.OnInitialized();
        buyButton.OnClick.AddListener(OnBuyButtonPressed);
        foreach (var button in refuseButtons)
            button.OnClick.AddListener(OnRefuseOrHidePressed);
    }

    /// <summary>
    /// Clears what an earlier showing left, so an old pack cannot be bought while the new one
    /// loads. The rewards and the sale sticker do not depend on the store and are set without
    /// waiting for it.
    /// </summary>
    public void Initialize()
    {
        packData = null;
        buttonDescription.Value = "";
        buyButton.Interactable = false;
        var task = new FunctionalTask(state => _model != null ? _model.LoadPack(state) : Done(state));
        spinner?.Owner.SetActive(true);
        spinner?.Show(task);
        task.Start();
        InitializedSuperVip();
        discountSticker?.SetActive(VipController.instanceIfExists?.IsActiveSale() == true);
    }

    public void InitializedSuperVip() =>
        SuperVipRewardsPresentation.Show(GameConfig.instanceIfExists?.superVipConfig, reward, dailyBonus, rewardsScroll, superVipRewards, noRewardsArt);

    /// <summary>
    /// LoadPack calls this only for a pack with a non-empty sku; otherwise it hides the dialog.
    /// </summary>
    public void InitializeTrialPack(VipPackData data)
    {
        packData = data;
        buyButton.Interactable = true;
        buttonDescription.Value = DescriptionText(data.storeMetadata.localizedPriceString ?? "", data.storeMetadata.localizedPrice);
    }

    /// <summary>"3 days free, further $1.99 per week": the number in the store's price text written as a plain two-decimal number.</summary>
    public static string DescriptionText(string priceText, decimal price)
    {
        // Only the number is swapped, so the currency sign stays within the amount and the
        // {currency} placeholder is emptied. A price of 1.999 is written as 2.00.
        var amount = VimoPassPrices.ReplaceNumber(priceText, Math.Round(price, 2).ToString(CultureInfo.InvariantCulture));
        return LocalizationData.instance.GetString("unity_super_vip_try_free_button_description", "{days} days free, further {amount}{currency} per week")
            .Replace("{days}", FreeDays.ToString(CultureInfo.InvariantCulture))
            .Replace("{amount}", amount)
            .Replace("{currency}", "");
    }

    public void PressHelpHearts(RectF rect) => hint?.Show(rect, SuperVipScreenView.HeartsHint, true, null);

    public void PressHelpCoins(RectF rect) => hint?.Show(rect, SuperVipScreenView.CoinsHint, true, null);

    public void OnBuyButtonPressed()
    {
        // Checked here as well as by the button's state, because the yes answer to the refusal
        // calls this method directly.
        if (packData?.pack.sku is not { Length: > 0 } sku || _model == null)
            return;
        // Locked until a callback arrives, so a second press cannot start another purchase.
        buyButton.Interactable = false;
        _model.PurchasePack(sku, OnPurchased, OnFailed);
    }

    /// <summary>
    /// Takes a queued promotion out first, so that the player who has just bought is not offered
    /// VIP again after the congratulation.
    /// </summary>
    public void OnPurchased()
    {
        Statistic.Send(LogKeys.superVipTrialApplied, "", "fromPromoPopup");
        buyButton.Interactable = true;
        var ui = VimoUI.instanceIfExists;
        ui?.RemoveDialogFromQueue(typeof(VipPromoDialog));
        ui?.ShowSuperVipCongratsDialog();
        // The yes answer of the refusal hid the dialog before the purchase ended.
        if (!IsDestroyed && model?.isVisible == true)
            Hide();
    }

    /// <summary>
    /// The pack is kept, so the player can press again without another load.
    /// </summary>
    public void OnFailed(string error) => buyButton.Interactable = true;

    /// <summary>
    /// Does not hide the dialog itself: that is left to the two answers of the second offer.
    /// </summary>
    public void OnRefuseOrHidePressed()
    {
        Statistic.Send(LogKeys.sVipRefuseClick);
        VimoUI.instanceIfExists?.ShowSuperVipTrialOffer(() =>
        {
            Statistic.Send(LogKeys.sVipRefuseAnswer, "1", "");
            OnBuyButtonPressed();
            Hide();
        }, () =>
        {
            Statistic.Send(LogKeys.sVipRefuseAnswer, "0", "");
            Hide();
        }, LogKeys.sVipRefusePopupShow);
    }

    /// <summary>
    /// Completes the load at once when there is no model, so the spinner's task still ends.
    /// </summary>
    private static System.Collections.IEnumerator Done(ProgressState state)
    {
        state.Complete();
        yield break;
    }
}
