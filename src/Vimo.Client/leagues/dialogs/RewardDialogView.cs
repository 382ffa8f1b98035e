using System.Globalization;
using Norvane.Utils;
using Vimo.Advertisement;
using Vimo.Artifacts;
using Vimo.Basic;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>
/// The take of every reward dialog (league, club league, contest, action league): the coins counter held, the
/// model's grant, then a close at once when nothing flies, or the interstitial, the take button switched off, the
/// prizes' flight and a close a second after it (or the season pass panel in the button's place). The views fill
/// the cells through the helpers here; this base keeps them and flies them.
/// </summary>
public abstract class RewardDialogView<TModel> : AnimatedAppearDialogView<TModel> where TModel : IDialogViewModel
{
    /// <summary>Seconds between the last flight's landing and the dialog's closing.</summary>
    public const float CloseDelay = 1;

    public TextWithImages _placeRewardText = null!;
    public SceneObject _productsContainer = null!;
    public ProductRewardSlot _productSlotTemplate = null!;
    public SceneObject _goodsPanel = null!;
    public SceneObject _goodsContainer = null!;
    public PrizeIcon _goodsTemplate = null!;
    public SceneObject _newGiftsPanel = null!;
    public SceneObject _newGiftsContainer = null!;
    public PrizeIcon _newGiftsTemplate = null!;
    public Button _okButton = null!;

    protected Routine? _prizesAnimationRoutine;
    protected List<ProductRewardSlot> _productsSlots = new();
    protected List<PrizeIcon> _prizeIcons = new();
    private Action? _closeLater;

    public IReadOnlyList<ProductRewardSlot> productsSlots => _productsSlots;
    public IReadOnlyList<PrizeIcon> prizeIcons => _prizeIcons;
    public bool isFlying => _prizesAnimationRoutine is { IsDone: false };

    /// <summary>The products of the reward shown, for the coins counter's hold.</summary>
    protected abstract List<RewardProduct>? rewardProducts { get; }

    /// <summary>Grants and reports the reward through the model.</summary>
    protected abstract void GetReward();

    /// <summary>Flights of a dialog's own cells, between the products and the prize cells.</summary>
    protected virtual void AnimateOwnCells(FlyingPrizesAnimator animator)
    {
    }

    /// <summary>Whether the dialog stays open on its season pass panel after the flight; none has no panel.</summary>
    public virtual bool IsNeedShowVimoPassPanel() => false;

    /// <summary>The club league's take switches its button off before it asks for the interstitial; the others after.</summary>
    protected virtual bool switchesOffBeforeInterstitial => false;

    /// <summary>Forgets the cells of the reward shown before; the cells themselves stay for reuse.</summary>
    protected void ForgetCells()
    {
        _productsSlots = new List<ProductRewardSlot>();
        _prizeIcons = new List<PrizeIcon>();
    }

    // ---- The take

    public void OnGetRewardPressed()
    {
        if (_model == null)
            return;
        var coins = CoinsPanel.currentVisible;
        if (coins != null && rewardProducts?.Exists(p => p != null && p.productId == ProductType.Coins) == true)
            coins.WillManuallyChangeValue();
        GetReward();
        if (_productsSlots.Count == 0 && _prizeIcons.Count == 0)
        {
            Hide();
            return;
        }
        if (switchesOffBeforeInterstitial)
            _okButton.Interactable = false;
        var ads = Advertising.instanceIfExists;
        if (ads != null && ads.IsAdPointActive(AdPointType.interstitialReward) && ads.CheckAdProbability(AdPointType.interstitialReward))
            ads.ShowStaticAds(AdPointType.interstitialReward);
        _okButton.Interactable = false;
        var animator = FlyingPrizesAnimator.instanceIfExists;
        if (animator == null)
        {
            OnAnimationCompleted();
            return;
        }
        foreach (var slot in _productsSlots)
            animator.Animate(slot.productType, slot.icon.Rect, slot.count);
        AnimateOwnCells(animator);
        foreach (var cell in _prizeIcons)
            animator.Animate(cell.image.url ?? "", FlyingItemsTarget.AllType, cell.image.Rect, 1, sequenceDelay: -1);
        var done = false;
        var flight = animator.Flush(onSequenceCompleted: () =>
        {
            done = true;
            OnAnimationCompleted();
        });
        _prizesAnimationRoutine = done ? null : flight;
    }

    public void OnAnimationCompleted()
    {
        _prizesAnimationRoutine = null;
        if (IsNeedShowVimoPassPanel())
            return;
        RoutinesHost.DelayedInvoke(CloseDelay, _closeLater ??= CloseAfterFlight);
    }

    public override void OnShow()
    {
        _okButton.Interactable = true;
        base.OnShow();
    }

    public override void OnHide()
    {
        base.OnHide();
        if (_prizesAnimationRoutine != null)
            RoutinesHost.StopRoutine(_prizesAnimationRoutine);
        _prizesAnimationRoutine = null;
    }

    private void CloseAfterFlight()
    {
        if (!IsDestroyed && _model is { isVisible: true })
            Hide();
    }

    // ---- Cells

    /// <summary>One product cell per product (none skipped but absent ones), taken from the kept cells first.</summary>
    protected void FillProducts(List<RewardProduct>? products, List<ProductRewardSlot> kept, SceneObject container, ProductRewardSlot template)
    {
        if (products == null)
            return;
        foreach (var product in products)
        {
            if (product == null)
                continue;
            var slot = TemplateCells.Take(kept, container, template);
            slot.Initialize(product.productId, (int)Math.Min(product.count, int.MaxValue), ProductSize.small);
            _productsSlots.Add(slot);
        }
    }

    /// <summary>A prize cell taken from the kept cells first and counted among the ones that fly.</summary>
    protected T TakePrizeCell<T>(List<T> kept, SceneObject container, T template) where T : PrizeIcon
    {
        var cell = TemplateCells.Take(kept, container, template);
        _prizeIcons.Add(cell);
        return cell;
    }

    /// <summary>The goods panel, shown with a cell per good when there is one.</summary>
    protected void FillGoods<TGood>(List<TGood>? goods, Action<PrizeIcon, TGood> fill) where TGood : Artifact
    {
        _goodsPanel.SetActive(goods is { Count: > 0 });
        if (goods is not { Count: > 0 })
            return;
        var kept = TemplateCells.Kept(_goodsContainer, _goodsTemplate);
        foreach (var good in goods)
        {
            if (good != null)
                fill(TakePrizeCell(kept, _goodsContainer, _goodsTemplate), good);
        }
    }

    /// <summary>The new gifts panel, shown with a cell per gift when there is one; <paramref name="pictures"/> false leaves them without.</summary>
    protected void FillNewGifts(List<int>? giftIds, string caption, bool pictures = true)
    {
        _newGiftsPanel.SetActive(giftIds is { Count: > 0 });
        if (giftIds is not { Count: > 0 })
            return;
        var kept = TemplateCells.Kept(_newGiftsContainer, _newGiftsTemplate);
        foreach (var id in giftIds)
        {
            TakePrizeCell(kept, _newGiftsContainer, _newGiftsTemplate)
                .Initialize(caption, pictures ? Gifts.GetGiftImageUrl(id.ToString(CultureInfo.InvariantCulture)) : "", "", "", "", 0);
        }
    }

    /// <summary>
    /// A good's picture: the large icon, or the static hat or frame for the player's gender; other kinds, and
    /// everything without the inventory configuration, have none.
    /// </summary>
    protected static string GoodPictureUrl(Artifact good)
    {
        var inventory = GameConfig.instanceIfExists?.inventory;
        if (inventory == null)
            return "";
        var id = good.id ?? "";
        var gender = PlayerStats.instanceIfExists?.profile.gender ?? Gender.Male;
        if (good.type == inventory.iconsGroup?.type)
            return inventory.GetIconUrl(id, IconSize.Large);
        if (good.type == inventory.hatsGroup?.type)
            return inventory.GetHatStaticUrl(id, gender);
        if (good.type == inventory.framesGroup?.type)
            return inventory.GetFrameStaticUrl(id, gender);
        return "";
    }

    protected static string Text(string key, string english) => LocalizationData.instance.GetString(key, english);
}
