using System.Globalization;
using Vimo.Artifacts;
using Vimo.Basic;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Stats;

namespace Vimo.UI.Dialogs;

/// <summary>
/// What the contest and action league reward dialogs share: the prizes in four groups of reused cells (products,
/// goods, gifts, collection gifts); the take is the reward dialogs' own.
/// </summary>
public abstract class ContestRewardViewBase<TModel> : RewardDialogView<TModel> where TModel : IDialogViewModel
{
    public SceneObject _productsPanel = null!;
    public SceneObject _collectionGiftsPanel = null!;
    public SceneObject _collectionGiftsContainer = null!;
    public PrizeIconWithCounter _collectionGiftsTemplate = null!;
    public Text _getRewardButtonText = null!;

    protected ContestReward? _reward;

    /// <summary>The place reached; a prize place is 1 to 3.</summary>
    protected int place => _reward?.rewards?.place ?? 0;

    protected override List<RewardProduct>? rewardProducts => _reward?.rewards?.products;

    protected void InitializePrizes(ContestReward reward)
    {
        _reward = reward;
        ForgetCells();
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
        if (products != null)
            FillProducts(products, TemplateCells.Kept(_productsContainer, _productSlotTemplate), _productsContainer, _productSlotTemplate);
    }

    private void InitializeGoods(ContestPrizes? prizes) => FillGoods(prizes?.GetAllGoods(), (cell, good) =>
    {
        var caption = good.type switch
        {
            Artifact.Type.Frames => Text("frame", "Frame"),
            Artifact.Type.Hats => Text("hat", "Hat"),
            _ => Text("icon", "Icon"),
        };
        cell.Initialize(caption, GoodPictureUrl(good), "", GoodTimeText(good.finishTime), PrizeIcon.LevelText((int)Math.Min(good.level, int.MaxValue)),
            FrameRarityData.GetRarityOfGood(good));
    });

    /// <summary>A goods cell's time line: the time left until <paramref name="finishTime"/>, or "" for a good that never expires.</summary>
    protected virtual string GoodTimeText(long finishTime) => PrizeIcon.TimeText(finishTime, ":time: {time}");

    private void InitializeNewGifts(List<int>? giftIds) => FillNewGifts(giftIds, Text("gift", "Gift"), GameConfig.instanceIfExists?.gifts != null);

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
            TakePrizeCell(kept, _collectionGiftsContainer, _collectionGiftsTemplate)
                .Initialize("", gifts ? Gifts.GetGiftImageUrl(pack.giftId.ToString(CultureInfo.InvariantCulture)) : "", (int)Math.Min(pack.count, int.MaxValue));
        }
    }
}
