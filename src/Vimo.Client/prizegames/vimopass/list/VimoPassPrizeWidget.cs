/*
 * Picks the first prize out of a season pass reward and shows it in the one view that suits its
 * kind. InitPrize is the entry point: it stores the removal flag, hides the views, and passes the
 * chosen list to an Init method, which switches on its view and returns the caption. With removal
 * on, the lists it is given shrink, so a caller can repeat the call until isEmpty turns true. The
 * Init methods that take prizes read the first entry directly and rely on InitPrize having found
 * one.
 */
using Vimo.Artifacts;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Stats;
using Vimo.UI.UserDialogs;
using Vimo.Utils;

namespace Vimo.UI.VimoPass;

/// <summary>
/// Shows one prize of a season pass reward: the first of its goods, effects, products, message stickers,
/// backgrounds and bottles (in that order), or the reward's custom picture when it is a custom gift on a known level.
/// With removal on, each call takes the prize it shows out of the reward, so calls in turn walk all its prizes.
/// </summary>
public class VimoPassPrizeWidget : ValidatedComponent
{
    public const string NullRewardWarning = "VimoPassLevelReward is null!";

    public PrizeIcon _good = null!;
    public LeagueRewardEffect _effect = null!;
    public ProductViewAdditionalImage _product = null!;
    public MessageStickerItemView _messageStickerItemView = null!;
    public RemoteRawImage _customGift = null!;
    public RemoteRawImage _bottleImage = null!;
    public RemoteRawImage _backgroundImage = null!;

    /// <summary>
    /// Set by InitPrize for the Init method it goes on to call; it keeps its value afterwards, so a
    /// direct call to an Init method follows the last flag given.
    /// </summary>
    private bool _needRemove;
    private bool _isEmpty;

    /// <summary>Nothing was left to show at the last call.</summary>
    public bool isEmpty => _isEmpty;

    /// <summary>Shows the reward's next prize and returns its caption (empty for a custom picture or nothing).</summary>
    public string InitPrize(VimoPassLevelReward? reward, bool needRemove, int level, bool isPremium)
    {
        var prizes = reward?.prizes;
        // Returns before anything is touched: the views and isEmpty stay as the previous call left
        // them.
        if (reward == null || prizes == null)
        {
            Log.Warning(NullRewardWarning);
            return "";
        }
        _isEmpty = false;
        _needRemove = needRemove;
        // The views go off first because an Init method switches on its own view at most and
        // leaves the others alone.
        HideAll();
        // Level -1 stands for no known level and lets a custom gift fall through to its real
        // prizes. The custom picture takes nothing out of the reward even with removal on, so
        // walking a custom gift's prizes needs -1.
        if (level != -1 && reward.isCustomGift)
        {
            InitCustomGift(level, isPremium);
            return "";
        }
        // The order of these tests is the order of the walk. With removal on, a reward of two
        // goods and one bottle gives good, good, bottle, and the fourth call finds nothing and
        // sets isEmpty.
        if (prizes.goods is { Count: > 0 } goods)
            return InitGoods(goods);
        if (prizes.effects != null && HasEffects(prizes.effects))
            return InitEffects(prizes.effects);
        if (prizes.products is { Count: > 0 } products)
            return InitProducts(products);
        if (prizes.messageStickers is { Count: > 0 } stickers)
            return InitMessageStickers(stickers);
        if (prizes.backgrounds is { Count: > 0 } backgrounds)
            return InitBackground(backgrounds);
        if (prizes.bottles is { Count: > 0 } bottles)
            return InitBottle(bottles);
        _isEmpty = true;
        return "";
    }

    private void HideAll()
    {
        _good.Owner.SetActive(false);
        _effect.Owner.SetActive(false);
        _product.Owner.SetActive(false);
        _messageStickerItemView.Owner.SetActive(false);
        _customGift.Owner.SetActive(false);
        _bottleImage.Owner.SetActive(false);
        _backgroundImage.Owner.SetActive(false);
    }

    /// <summary>
    /// Gender selects the variant of gift, hat and frame pictures; Male is the fallback when there
    /// is no profile.
    /// </summary>
    private static Gender OwnGender => PlayerStats.instanceIfExists?.profile is { } profile ? profile.gender : Gender.Male;

    private static string Text(string key, string fallback) => LocalizationData.instance.GetString(key, fallback);

    public void InitCustomGift(int level, bool isPremium)
    {
        _customGift.Owner.SetActive(true);
        var season = GameConfig.instanceIfExists?.vimoPassConfig?.seasonInfo;
        _customGift.Load(VimoPassImages.CustomGiftUrl(season, level, isPremium, OwnGender), VimoPassImages.AppearTime);
    }

    /// <summary>
    /// Picture and caption come from comparing the good's type with the inventory's icon, hat and
    /// frame groups, in that order. A null good, a missing inventory or another type leaves both
    /// empty, yet the cell is still switched on.
    /// </summary>
    public string InitGoods(List<EstimatedGood> goods)
    {
        var good = goods[0];
        // The passed list itself is changed, after the entry was read, so the next call finds the
        // following good at index 0.
        if (_needRemove)
            goods.RemoveAt(0);
        var inventory = GameConfig.instanceIfExists?.inventory;
        var id = good?.id ?? "";
        string url = "", caption = "";
        if (good != null && inventory != null)
        {
            if (inventory.iconsGroup != null && good.type == inventory.iconsGroup.type)
                (url, caption) = (inventory.GetIconUrl(id, IconSize.Large), Text("icon", "Icon"));
            else if (inventory.hatsGroup != null && good.type == inventory.hatsGroup.type)
                (url, caption) = (inventory.GetHatStaticUrl(id, OwnGender), Text("hat", "Hat"));
            else if (inventory.framesGroup != null && good.type == inventory.framesGroup.type)
                (url, caption) = (inventory.GetFrameStaticUrl(id, OwnGender), Text("frame", "Frame"));
        }
        _good.Owner.SetActive(true);
        _good.Initialize("", url, "", "", "", 0);
        return caption;
    }

    /// <summary>
    /// Null and empty lists count alike; one entry in one of the three is enough for InitEffects to
    /// have something to show.
    /// </summary>
    private static bool HasEffects(EffectsList effects) =>
        effects.roomEnterEffects is { Count: > 0 } || effects.moveToCenterEffects is { Count: > 0 } || effects.roomExitEffects is { Count: > 0 };

    public string InitEffects(EffectsList effects)
    {
        var effect = effects.allEffects[0];
        // The effect is read from allEffects but taken out of the separate lists. The search stops
        // at the first list that held it, so a call removes one entry at most.
        if (_needRemove)
        {
            // The first of all effects sits at the head of one of the three lists.
            if (!Remove(effects.roomEnterEffects, effect) && !Remove(effects.moveToCenterEffects, effect))
                Remove(effects.roomExitEffects, effect);
        }
        _effect.Owner.SetActive(true);
        _effect.Initialize(effect);
        return Text("unity_effect", "Effect");
    }

    /// <summary>
    /// A null list answers false, which lets the search move on to the next list.
    /// </summary>
    private static bool Remove(List<EffectItem>? list, EffectItem item) => list != null && list.Remove(item);

    public string InitProducts(List<ProductBasic> products)
    {
        var product = products[0];
        if (_needRemove)
            products.RemoveAt(0);
        // A null entry shows nothing, but with removal on it is already out of the list and
        // isEmpty stays false, so a walk carries on past it.
        if (product == null)
            return "";
        _product.Owner.SetActive(true);
        _product.Initialize(product);
        // Other product ids still show their picture, only without a caption.
        return product.id switch
        {
            ProductType.Coins => Text("products_name_coins", "Coins"),
            ProductType.Chance => Text("unity_chance", "Chance"),
            ProductType.Kick => Text("unity_kick", "Kick"),
            ProductType.WheelOfFortune => Text("wheel_of_fortune", "Wheel of fortune"),
            _ => "",
        };
    }

    public string InitMessageStickers(List<int> ids)
    {
        var id = ids[0];
        if (_needRemove)
            ids.RemoveAt(0);
        _messageStickerItemView.Owner.SetActive(true);
        // A sticker the configuration does not know leaves the cell shown but empty.
        if (MessageStickersController.instanceIfExists?.GetStickerByStickerId(id) is { } sticker)
            _messageStickerItemView.Initialize(sticker, true);
        else
            _messageStickerItemView.Clear();
        return Text("unity_message_stickers_last_message", "Sticker");
    }

    public string InitBackground(List<int> ids)
    {
        var id = ids[0];
        if (_needRemove)
            ids.RemoveAt(0);
        _backgroundImage.Owner.SetActive(true);
        // The invariant culture keeps the id's digits and sign independent of the device's
        // language; without an inventory the address is empty.
        var url = GameConfig.instanceIfExists?.inventory?.GetBackgroundStaticUrl(id.ToString(System.Globalization.CultureInfo.InvariantCulture)) ?? "";
        _backgroundImage.Load(url, VimoPassImages.AppearTime);
        return Text("unity_profile_background", "Profile Background");
    }

    public string InitBottle(List<int> ids)
    {
        var id = ids[0];
        if (_needRemove)
            ids.RemoveAt(0);
        _bottleImage.Owner.SetActive(true);
        var url = GameConfig.instanceIfExists?.inventory?.GetBottleStaticUrl(id.ToString(System.Globalization.CultureInfo.InvariantCulture)) ?? "";
        _bottleImage.Load(url, VimoPassImages.AppearTime);
        return Text("unity_bottle", "Bottle");
    }
}
