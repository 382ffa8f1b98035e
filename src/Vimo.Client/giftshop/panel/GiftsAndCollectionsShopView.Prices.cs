using System.Globalization;
using Norvane.Utils.UI;
using Vimo.Artifacts;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Statistics;
using Vimo.Stats;
using Vimo.UI;
using Vimo.UI.Dialogs;
using Vimo.UI.Shop;
using Vimo.Utils;
using ConfigGift = Vimo.Config.Gift;

namespace Vimo;

// What the cells and menus show and what a press on them buys. Every number from a float is rounded to the
// nearest integer, halves to the even one.
public partial class GiftsAndCollectionsShopView
{
    /// <summary>The gifts page's parameters for this showing: its multipliers, receivers and press handlers.</summary>
    public GiftsGroupWidgetParams GetGiftWidgetParameters(int receiversCount)
    {
        var menu = GameConfig.instanceIfExists?.multiGiftMenuEnabled == true;
        return new GiftsGroupWidgetParams
        {
            costMultiplier = costMultiplier,
            tourPointsMultiplier = tourPointsMultiplier,
            contestPointsMultiplier = contestPointsMultiplier,
            clanPointsMultiplier = clanPointsMultiplier,
            receiversCount = receiversCount,
            onGiftPressed = menu ? ShowNGiftsMenu : OnBuyGiftPressed,
            onVipGiftPressed = menu ? ShowVipNGiftsMenu : OnBuyVipGiftPressed,
            onGiftLongPressed = ShowNGiftsMenu,
            onVipGiftLongPressed = ShowVipNGiftsMenu,
            hint = hint,
            isMyProfile = isMe,
        };
    }

    /// <summary>The points the buy-N menu shows for one gift to one receiver.</summary>
    public uint GetGiftPoints(ConfigGift gift)
    {
        if (gift.isClanGift)
        {
            var own = PlayerStats.instanceIfExists is { } stats ? stats.profile.userId : 0;
            if (_profiles.Count > 0 && own != 0 && _profiles[0].userId == own)
                return gift.selfClanPoints;
            return Rounded(gift.clanPoints * clanPointsMultiplier);
        }
        if (gift.isActionContestGift)
            return gift.actionPoints;
        return Rounded(gift.points * tourPointsMultiplier);
    }

    // ---- Gift presses

    public void OnBuyGiftPressed(GiftItemView item)
    {
        if (item.isTutorial)
        {
            _model?.DispatchTrySendGift();
            return;
        }
        _model?.BuySimpleGift(item, 1, false, false);
    }

    public void OnBuyVipGiftPressed(GiftItemView item)
    {
        if (HasVip())
            OnBuyGiftPressed(item);
        else
            ShowVipOffer();
    }

    public void ShowNGiftsMenu(GiftItemView item)
    {
        if (item.gift is not { } gift)
            return;
        // A cell shown at no cost (the first room's free gift) is offered at none.
        var cost = item.showsNoCost ? 0 : Rounded(costMultiplier * gift.cost);
        var points = GetGiftPoints(gift);
        if (item.isTutorial)
        {
            buyNGiftsMenu.Show(item, cost, points, _profiles.Count, true);
            _model?.DispatchShowNGiftMenu();
            return;
        }
        buyNGiftsMenu.Show(item, cost, points, _profiles.Count, false);
        if (Preferences is { } prefs)
            prefs.SetInt(PreferenceKeys.buyNGiftsShowedTimes, prefs.GetInt(PreferenceKeys.buyNGiftsShowedTimes, 0) + 1);
        CheckTutorialButton(categoryPager.currentPage);
    }

    public void ShowVipNGiftsMenu(GiftItemView item)
    {
        if (HasVip())
            ShowNGiftsMenu(item);
        else
            ShowVipOffer();
    }

    public void OnBuyNGiftsPressed(GiftItemView item, uint amount) => _model?.BuySimpleGift(item, amount, false, false);

    public void OnBuyFreeGiftPressed(GiftItemView item)
    {
        _model?.BuySimpleGift(item, 1, true, false);
        Statistic.Send(LogKeys.freeNewbieGiftSent, GiftIdText(item), "");
    }

    public void OnBuyBurningCoinsGiftPressed(GiftItemView item)
    {
        var amount = BurningCoinsController.instanceIfExists?.GetGiftAmount() ?? 0;
        _model?.BuySimpleGift(item, amount, false, true);
        Statistic.Send(LogKeys.burningCoinsGiftSent, GiftIdText(item), "");
    }

    // ---- Collection presses

    /// <summary>Opens the offers of a collection row: the rest of the level, 3 and 5 levels, and every level up to the last.</summary>
    public void OnCollectionBuyPressed(CollectionItemView itemView)
    {
        Statistic.Send(LogKeys.collectionsPresentClick, "", _model?.placeFrom ?? "");
        _selectedCollectionItemView = itemView;
        if (itemView.collection is not { } collection)
            return;
        var own = itemView.profileCollection;
        long d = own?.count ?? 0;
        long f = 0, g = 0;
        foreach (var gift in collection.gifts ?? new List<CollectionGift>())
        {
            f += (long)gift.count * gift.points;
            g += (long)gift.count * gift.cost;
        }
        // The rest of the level is shown as it is charged, gift by gift, each at the shown price of one (they differ
        // once a multiplier rounds); whole levels are charged in one sum and rounded once.
        long restCost = 0, restPoints = 0, allCost = 0, allPoints = 0;
        if (d < collection.maxLevel)
        {
            foreach (var gift in collection.gifts ?? new List<CollectionGift>())
            {
                // A gift held beyond its count misses nothing and takes nothing off the others.
                var n = Math.Max(0, gift.count - (own?.gifts?.FirstOrDefault(c => c != null && c.id == gift.giftId)?.count ?? 0));
                restCost += (long)n * Cost(gift.cost);
                restPoints += (long)n * gift.points;
            }
            var r = collection.maxLevel - d - 1;
            allCost = r != 0 ? restCost + Cost(r * g) : 0;
            allPoints = restPoints + r * f;
        }
        var buy3 = d < collection.maxLevel - 3;
        var buy5 = d < collection.maxLevel - 5;
        buyCollectionContextMenu?.Show(itemView.buyButtonRect,
            restCost, Points(restPoints), Cost(buy3 ? 3 * g : 0), Points(buy3 ? 3 * f : 0),
            Cost(buy5 ? 5 * g : 0), Points(buy5 ? 5 * f : 0), allCost, Points(allPoints));
    }

    public void OnBuyRequiredCollectionPressed()
    {
        if (_selectedCollectionItemView != null)
            _model?.BuyRemainingCollectionGifts(_selectedCollectionItemView);
    }

    public void OnBuyCollectionsPressed(int amount)
    {
        if (_selectedCollectionItemView != null)
            _model?.BuyCollections(_selectedCollectionItemView, amount);
    }

    public void OnBuyAllCollectionPressed()
    {
        if (_selectedCollectionItemView != null)
            _model?.BuyAllCollection(_selectedCollectionItemView);
    }

    public void OnCollectionBuyOnePressed(CollectionItemView itemView)
    {
        Statistic.Send(LogKeys.collectionsPresentGiftClick, CollectionIdText(itemView), _model?.placeFrom ?? "");
        _model?.BuyCollectionGift(itemView, 1);
    }

    public void OnPreviewActionItem(CollectionItemView itemView) =>
        Statistic.Send(LogKeys.actionFramesPreviewClick, CollectionIdText(itemView), _model?.placeFrom ?? "");

    /// <summary>Shows the collection's reward on the receiver: the good at level 1, and a frame also at its highest level.</summary>
    public void OnCollectionPreviewPressed(CollectionItemView itemView)
    {
        Statistic.Send(LogKeys.collectionsPreviewClick, CollectionIdText(itemView), _model?.placeFrom ?? "");
        if (itemView.collection?.reward is not { } reward)
            return;
        var goods = new List<ExpiredGood> { new(reward, 1) };
        if (reward.type == Artifact.Type.Frames)
            goods.Add(new ExpiredGood(reward, 1) { level = (uint)Math.Max(GameConfig.instanceIfExists?.frames.maxAvailableFramesLevel ?? 1, 1) });
        var rect = itemView.playerRect.GetRelativeRect(ScreenRect.instance.rootRect);
        collectionPreview?.Show(rect, _profiles.Count > 0 ? _profiles[0] : null, goods, goods[0].rarity, itemView);
    }

    // ---- Helpers

    private long Cost(long value) => ShopNumbers.RoundToInt(value * costMultiplier);

    private long Points(long value) => ShopNumbers.RoundToInt(value * tourPointsMultiplier);

    private static uint Rounded(float value) => (uint)Math.Max(ShopNumbers.RoundToInt(value), 0);

    private static bool HasVip() => PlayerStats.instanceIfExists != null && (PlayerStats.readOnly.isVip || PlayerStats.readOnly.isSuperVip);

    private void ShowVipOffer() => uiManager?.ShowDialog<VipSalePointGiftDialog>(null);

    private static IPreferences? Preferences => Runtime.HasCurrent ? Runtime.Current.Services.TryGet<IPreferences>() : null;

    private static string GiftIdText(GiftItemView item) => item.gift?.giftId.ToString(CultureInfo.InvariantCulture) ?? "";

    private static string CollectionIdText(CollectionItemView item) => item.collection?.collectionId.ToString(CultureInfo.InvariantCulture) ?? "";
}
