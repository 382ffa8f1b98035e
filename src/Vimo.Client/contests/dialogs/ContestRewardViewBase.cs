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
/// What the contest and action league reward dialogs share: the prizes in four groups of reused cells (products,
/// goods, gifts, collection gifts) and the take button that grants, reports and flies them before the dialog closes.
/// </summary>
public abstract class ContestRewardViewBase<TModel> : AnimatedAppearDialogView<TModel> where TModel : IDialogViewModel
{
    /// <summary>Seconds between the last flight's landing and the dialog's closing.</summary>
    public const float CloseDelay = 1;

    public TextWithImages _placeRewardText = null!;
    public SceneObject _productsPanel = null!;
    public SceneObject _productsContainer = null!;
    public ProductRewardSlot _productSlotTemplate = null!;
    public SceneObject _goodsPanel = null!;
    public SceneObject _goodsContainer = null!;
    public PrizeIcon _goodsTemplate = null!;
    public SceneObject _newGiftsPanel = null!;
    public SceneObject _newGiftsContainer = null!;
    public PrizeIcon _newGiftsTemplate = null!;
    public SceneObject _collectionGiftsPanel = null!;
    public SceneObject _collectionGiftsContainer = null!;
    public PrizeIconWithCounter _collectionGiftsTemplate = null!;
    public Text _getRewardButtonText = null!;
    public Button _okButton = null!;

    protected Routine? _prizesAnimationRoutine;
    protected List<ProductRewardSlot> _productsSlots = new();
    protected List<PrizeIcon> _prizeIcons = new();
    protected ContestReward? _reward;
    private Action? _closeLater;

    public IReadOnlyList<ProductRewardSlot> productsSlots => _productsSlots;
    public IReadOnlyList<PrizeIcon> prizeIcons => _prizeIcons;
    public bool isFlying => _prizesAnimationRoutine is { IsDone: false };

    /// <summary>The place reached; a prize place is 1 to 3.</summary>
    protected int place => _reward?.rewards?.place ?? 0;

    protected void InitializePrizes(ContestReward reward)
    {
        _reward = reward;
        _productsSlots = new List<ProductRewardSlot>();
        _prizeIcons = new List<PrizeIcon>();
        var prizes = reward.rewards;
        InitializeProducts(prizes?.products);
        InitializeGoods(prizes);
        InitializeNewGifts(prizes?.newGifts);
        InitializeCollectionGifts(prizes?.collectionGifts);
    }

    // An empty list of products still shows its (empty) panel; the other groups hide theirs.
    private void InitializeProducts(List<RewardProduct>? products)
    {
        _productsPanel.SetActive(products != null);
        if (products == null)
            return;
        var kept = TemplateCells.Kept(_productsContainer, _productSlotTemplate);
        foreach (var product in products)
        {
            if (product == null)
                continue;
            var slot = TemplateCells.Take(kept, _productsContainer, _productSlotTemplate);
            slot.Initialize(product.productId, (int)Math.Min(product.count, int.MaxValue), ProductSize.small);
            _productsSlots.Add(slot);
        }
    }

    private void InitializeGoods(ContestPrizes? prizes)
    {
        var goods = prizes?.GetAllGoods();
        _goodsPanel.SetActive(goods is { Count: > 0 });
        if (goods is not { Count: > 0 })
            return;
        var kept = TemplateCells.Kept(_goodsContainer, _goodsTemplate);
        var inventory = GameConfig.instanceIfExists?.inventory;
        var gender = PlayerStats.instanceIfExists?.profile.gender ?? Gender.Male;
        foreach (var good in goods)
        {
            var id = good.id ?? "";
            var url = "";
            if (inventory != null)
            {
                if (good.type == inventory.iconsGroup?.type)
                    url = inventory.GetIconUrl(id, IconSize.Large);
                else if (good.type == inventory.hatsGroup?.type)
                    url = inventory.GetHatStaticUrl(id, gender);
                else if (good.type == inventory.framesGroup?.type)
                    url = inventory.GetFrameStaticUrl(id, gender);
            }
            var caption = good.type switch
            {
                Artifact.Type.Frames => Text("frame", "Frame"),
                Artifact.Type.Hats => Text("hat", "Hat"),
                _ => Text("icon", "Icon"),
            };
            var cell = TemplateCells.Take(kept, _goodsContainer, _goodsTemplate);
            cell.Initialize(caption, url, "", GoodTimeText(good.finishTime), PrizeIcon.LevelText((int)Math.Min(good.level, int.MaxValue)),
                FrameRarityData.GetRarityOfGood(good));
            _prizeIcons.Add(cell);
        }
    }

    /// <summary>A goods cell's time line: the time left until <paramref name="finishTime"/>, or "" for a good that never expires.</summary>
    protected virtual string GoodTimeText(long finishTime) => PrizeIcon.TimeText(finishTime, ":time: {time}");

    private void InitializeNewGifts(List<int>? giftIds)
    {
        _newGiftsPanel.SetActive(giftIds is { Count: > 0 });
        if (giftIds is not { Count: > 0 })
            return;
        var kept = TemplateCells.Kept(_newGiftsContainer, _newGiftsTemplate);
        var gifts = GameConfig.instanceIfExists?.gifts != null;
        foreach (var id in giftIds)
        {
            var cell = TemplateCells.Take(kept, _newGiftsContainer, _newGiftsTemplate);
            cell.Initialize(Text("gift", "Gift"), gifts ? Gifts.GetGiftImageUrl(id.ToString(CultureInfo.InvariantCulture)) : "", "", "", "", 0);
            _prizeIcons.Add(cell);
        }
    }

    private void InitializeCollectionGifts(List<GiftPack>? packs)
    {
        _collectionGiftsPanel.SetActive(packs is { Count: > 0 });
        if (packs is not { Count: > 0 })
            return;
        var kept = TemplateCells.Kept(_collectionGiftsContainer, _collectionGiftsTemplate);
        var gifts = GameConfig.instanceIfExists?.gifts != null;
        foreach (var pack in packs)
        {
            if (pack == null)
                continue;
            var cell = TemplateCells.Take(kept, _collectionGiftsContainer, _collectionGiftsTemplate);
            cell.Initialize("", gifts ? Gifts.GetGiftImageUrl(pack.giftId.ToString(CultureInfo.InvariantCulture)) : "", (int)Math.Min(pack.count, int.MaxValue));
            _prizeIcons.Add(cell);
        }
    }

    /// <summary>Grants and reports the reward through the model.</summary>
    protected abstract void GetReward();

    public void OnGetRewardPressed()
    {
        var coins = CoinsPanel.currentVisible;
        if (coins != null && _reward?.rewards?.products?.Exists(p => p != null && p.productId == ProductType.Coins) == true)
            coins.WillManuallyChangeValue();
        GetReward();
        if (_productsSlots.Count == 0 && _prizeIcons.Count == 0)
        {
            Hide();
            return;
        }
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

    public virtual void OnAnimationCompleted()
    {
        _prizesAnimationRoutine = null;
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

    protected static string Text(string key, string english) => LocalizationData.instance.GetString(key, english);
}
