/*
 * Fills a popup with one row of super prizes and one of products, then shows it at a given
 * rectangle. Show runs the two fills in turn, hides a row that got no cells and leaves the placing
 * to the base class. Both fills draw on one shared list: Pool switches a row's cells off and lists
 * them, and Take hands them out again or clones the first one. A fill must therefore finish taking
 * its cells before the other row is pooled. Cells left over stay inactive for a later call.
 */
using System.Globalization;
using Norvane.Utils;
using Norvane.Utils.UI;
using Vimo.Artifacts;
using Vimo.Basic;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Stats;
using Vimo.UI.Dialogs;
using Vimo.Utils;

namespace Vimo.UI.Leagues;

/// <summary>
/// The tooltip that lists a league cup's or a place group's prizes: the super prizes (goods with their time left and
/// level, effects with their uses or duration, on their rarity) and then the products. Its cells are reused.
/// </summary>
public class LeagueRewardsInfoPopup : PopupWithArrow
{
    /// <summary>Seconds added to a reward good's time left, as the server's own grant lands a little later.</summary>
    public const long GoodsGrace = 10;

    public SceneObject _superPrize = null!;
    public SceneObject _products = null!;

    private Action? _onHide;
    /// <summary>
    /// Holds the unused cells of just one row at a time, the one pooled last.
    /// </summary>
    private readonly List<SceneObject> _pool = new();

    public void Show(Prizes prizes, RectF rect, Action? onHide, bool showCoins)
    {
        ArgumentNullException.ThrowIfNull(prizes);
        InitializeSuperprize(prizes);
        InitializeProducts(prizes.products, showCoins);
        // A row with nothing in it takes no room in the panel.
        _superPrize.SetActive(_superPrize.Children.Any(c => c.ActiveSelf));
        // ActiveSelf is the child's own flag, so a row switched off by an earlier Show is still
        // judged by its cells and can come back.
        _products.SetActive(_products.Children.Any(c => c.ActiveSelf));
        _onHide = onHide;
        Show(rect);
    }

    public override void Hide()
    {
        // The base hides first, so the callback runs after that.
        base.Hide();
        _onHide?.Invoke();
    }

    public void InitializeSuperprize(Prizes prizes)
    {
        Pool(_superPrize);
        var config = GameConfig.instanceIfExists;
        var gender = PlayerStats.instanceIfExists?.profile.gender ?? Gender.Male;
        var now = (long)Extensions.GetUnixTime();
        // Contest prizes supply owned goods themselves; for other prizes they are made from the
        // estimated ones.
        var goods = prizes is ContestPrizes contest ? contest.GetAllGoods() : Goods(prizes.goods);
        foreach (var good in goods)
        {
            var name = good.type switch
            {
                Artifact.Type.Frames => Text("frame", "Super prize"),
                Artifact.Type.Hats => Text("hat", "Super prize"),
                _ => Text("icon", "Super prize"),
            };
            var url = config?.inventory?.GetGoodStaticUrl(good.type, good.id ?? "", gender) ?? "";
            var actionUrl = config is { actionItemsEnabled: true, actionItemsConfig: { } actions } && actions.IsActionItem(good) ? actions.GetActionImagesUrl(good) : "";
            // The end time becomes seconds left: an estimated good ending at 4600 is stored as
            // 4610, so at 1000 it shows 3610 seconds. Zero or less leaves the time line hidden.
            CreateSuperPrizeIcon(_pool, url, actionUrl, name, good.finishTime - now, (int)good.level, 0, null, FrameRarityData.GetRarityOfGood(good));
        }
        var effects = prizes.effects?.allEffects;
        var list = config?.effects;
        if (effects == null || list == null)
            return;
        foreach (var effect in effects)
        {
            if (effect == null)
                continue;
            var view = effect.readOnly;
            // An effect's duration is passed as it is, with no current time taken off, and level 0
            // keeps the level line hidden.
            CreateSuperPrizeIcon(_pool, list.GetEffectImgUrl(view), "", Text("unity_inventory_effects_header", "Effect"), effect.duration, 0, effect.countUsages,
                () => UIManager.instanceIfExists?.ShowDialog<PreviewEffectDialog>(new PreviewEffectDialog.ShowParameters { effectItem = view }), list.GetEffectRarity(view));
        }
    }

    public void InitializeProducts(List<RewardProduct>? products, bool showCoins)
    {
        Pool(_products);
        if (products == null)
            return;
        var config = GameConfig.instanceIfExists;
        foreach (var product in products)
        {
            // Skipped before a cell is taken, so a list of nothing but unwanted coins leaves the
            // row empty and Show hides it.
            if (product == null || (product.productId == ProductType.Coins && !showCoins))
                continue;
            var cell = Take(_pool, _products);
            var url = config?.GetProductImageUrl(product.productId, ProductSize.middle);
            if (!string.IsNullOrEmpty(url))
                cell.GetComponentInChildren<RemoteRawImage>(includeInactive: true)?.Load(url, RemoteRawImage.DefaultAppearTime);
            if (cell.GetComponentInChildren<Text>(includeInactive: true) is { } count)
                count.Value = ProductRewardSlot.CountText(product.productId, (long)product.count);
        }
    }

    public SceneObject CreateSuperPrizeIcon(List<SceneObject> pool, string url, string actionUrl, string name, long duration, int level, int countUsages, Action? onClick, uint rarity)
    {
        var cell = Take(pool, _superPrize);
        // Inactive images must be included: the action picture may be off from an earlier fill,
        // and without it here it could not be switched on again.
        var images = cell.GetComponentsInChildren<RemoteRawImage>(includeInactive: true);
        if (images.Count > 0 && GameConfig.instanceIfExists?.inventory != null)
        {
            var picture = images[0];
            var button = picture.Owner.GetComponent<Button>() ?? picture.Owner.Add(new Button { PressedScale = 1 });
            // A reused cell may still carry the preview of the effect it showed before, so its
            // listeners go even when no new one is added.
            button.OnClick.RemoveAllListeners();
            if (onClick != null)
                button.OnClick.AddListener(onClick);
            picture.Load(url, RemoteRawImage.DefaultAppearTime);
        }
        if (images.Count > 1)
        {
            images[1].Owner.SetActive(!string.IsNullOrEmpty(actionUrl));
            if (!string.IsNullOrEmpty(actionUrl))
                images[1].Load(actionUrl, RemoteRawImage.DefaultAppearTime);
        }
        // A cell without a "Name" object uses its first text instead.
        var nameText = cell.FindDeep("Name")?.GetComponent<Text>() ?? cell.GetComponentInChildren<Text>(includeInactive: true);
        if (nameText != null)
            nameText.Value = name;
        if (cell.FindDeep("Time")?.GetComponent<TextWithImages>() is { } time)
        {
            // Uses win over duration: 3 uses and 3600 seconds give ":flash: 3", while 0 uses give
            // the time left. With neither, the line is hidden.
            var text = countUsages >= 1 ? ":flash: " + countUsages.ToString(CultureInfo.InvariantCulture)
                : duration > 0 ? ":time: " + TimeSpan.FromSeconds(duration).FormatTimeLeft()
                : "";
            time.Owner.SetActive(text.Length > 0);
            time.textWithImages = text;
        }
        if (cell.FindDeep("Level")?.GetComponent<Text>() is { } levelText)
        {
            // Set both ways, because a reused cell may have shown a level before.
            levelText.Owner.SetActive(level >= 1);
            if (level >= 1)
                levelText.Value = Text("unity_reward_level", "level {value}").Replace("{value}", level.ToString(CultureInfo.InvariantCulture));
        }
        if (cell.FindDeep("RarityBg")?.GetComponent<Image>() is { } rarityBg && FrameRarityData.instance.Find(rarity) is { frame: { } frame })
            rarityBg.Sprite = frame;
        return cell;
    }

    // Reward goods carry a duration: they become owned goods of level 1 ending a little after it.
    private static List<ExpiredGood> Goods(List<EstimatedGood>? goods)
    {
        var list = new List<ExpiredGood>();
        if (goods == null)
            return list;
        foreach (var good in goods)
        {
            if (good != null)
                list.Add(new ExpiredGood { id = good.id, type = good.type, level = 1, finishTime = good.finishTime + GoodsGrace });
        }
        return list;
    }

    private void Pool(SceneObject container)
    {
        // Emptied first, so that cells left from the other row are not handed out under this one.
        _pool.Clear();
        foreach (var child in container.Children)
        {
            child.SetActive(false);
            _pool.Add(child);
        }
    }

    private static SceneObject Take(List<SceneObject> pool, SceneObject container)
    {
        SceneObject cell;
        if (pool.Count > 0)
        {
            cell = pool[0];
            pool.RemoveAt(0);
        }
        else
        {
            // Needs at least one child in the container to copy. That first cell may already be
            // filled, so whoever takes the copy has to set its content anew.
            cell = container.Children[0].Clone(container);
        }
        cell.SetActive(true);
        return cell;
    }

    private static string Text(string key, string english) => LocalizationData.instance.GetString(key, english);
}
