/*
 * Builds the plain and the super VIP screen with one routine, in which a flag adds the sale marks,
 * the daily reward area and the hint. Build places rows at fixed heights on a page 1080 wide and
 * 1920 high, keeps the controls in local variables and hands them to the screen's view at the end.
 * Parts that depend on the sale, the configuration, the device or the player's status start
 * inactive, and the view turns them on. Cell is also used by the VIP promotion dialog, which
 * passes its own width.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.UI;
using Vimo.Utils;
using TextAlignment = Vimo.Engine.Text.TextAlignment;
using TextWrapping = Vimo.Engine.Text.TextWrapping;
using static Vimo.UI.VimoPass.VimoPassKit;

namespace Vimo.UI.Vip;

/// <summary>
/// The VIP and super VIP screens' scenes, top to bottom: the top bar (back, title, help), the crown banner with the
/// sale sticker and countdown (super VIP), the daily reward block or its rows by league (super VIP), the three pack
/// cells, the comment, the rules and the terms and policy links; over everything the hint bubble.
/// </summary>
public static class VipScreenScene
{
    /// <summary>
    /// Also the number of reward rows and the divisor of the promotion's cell width. The base view
    /// keeps one sale percentage for each of three cells, so a new count has to be matched there.
    /// </summary>
    public const int CellCount = 3;
    /// <summary>
    /// Sizes only the texts and panels inside a cell. The cell's own slot is laid out by
    /// UIKit.RowSlot from the row's width, so the two have to agree.
    /// </summary>
    public const float CellWidth = 320;
    /// <summary>
    /// The promotion dialog uses this as well, for its packs row, its spinner and the place of its
    /// comment, so a taller cell also needs a taller dialog panel.
    /// </summary>
    public const float CellHeight = 470;
    /// <summary>
    /// Leaves 30 below the reward area, which ends at 980 (530 + 450). The plain screen keeps the
    /// same place and has an empty stretch under its banner.
    /// </summary>
    public const float CellsTop = 1010;

    public static void BuildVip(Scene scene) => Build(VipScreen.SceneName, false);

    public static void BuildSuperVip(Scene scene) => Build(SuperVipScreen.SceneName, true);

    /// <summary>
    /// The view comes last because its OnInitialized adds listeners to the buttons it already holds
    /// and skips null ones; a button assigned later would stay silent.
    /// </summary>
    private static void Build(string sceneName, bool super)
    {
        var root = UIKit.ScreenRoot(sceneName);

        // ---- Top bar
        var bar = Row(root, "Top bar", Palette.SafeMargin, 120, Palette.SafeMargin);
        var back = BackButton(bar);
        // Insets of 120 on both sides keep the title clear of the 96 wide help button by 24, and
        // keep it centred on the bar.
        var titleObj = bar.Add(new SceneObject("Title") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (120, 0), OffsetMax = (-120, 0) } });
        Label(titleObj, TypeScale.Title, super ? Palette.Coins : Palette.Vip, TextAlignment.Center,
            super ? T("unity_super_vip_title", "Diamond VIP") : T("unity_vip_title", "VIP status")).Wrapping = TextWrapping.NoWrap;
        var helpObj = bar.Add(new SceneObject("Help button") { Rect = { AnchorMin = (1, 0.5f), AnchorMax = (1, 0.5f), Pivot = (1, 0.5f), SizeDelta = (96, 96) } });
        var help = RoundButton(helpObj, "?", Palette.Panel);

        // ---- Banner
        var banner = Row(root, "Banner", 170, 330, Palette.SafeMargin);
        Panel(banner, super ? Palette.PanelRaised : Palette.Panel);
        // Raised 40 above the banner's middle to make room for the text: in a height of 330 it
        // covers 35 to 215, and the description starts at 230.
        Icon(banner, "Crown", IconKind.Crown, super ? Palette.Coins : Palette.Vip, 180, 0.5f, 0.5f, 0, 40);
        var bannerText = Box(banner, "Description", 40, 230, 1080 - 2 * Palette.SafeMargin - 80, 80);
        Label(bannerText, TypeScale.Body, Palette.Text, TextAlignment.Center, super
            ? T("unity_super_vip_description", "More points, more coins and all your guests")
            : T("unity_vip_description", "See all your guests and send VIP gifts"));

        // Declared outside the branch because the view's initializer needs them at the end; on the
        // plain screen they stay null.
        SceneObject? sticker = null;
        Timer? countdown = null;
        if (super)
        {
            sticker = Box(banner, "Sale sticker", 24, 24, 220, 72);
            sticker.Add(new Image(SharedArt.Pill) { Type = Image.ImageType.Sliced, Color = Palette.Danger, RaycastTarget = false });
            Label(UIKit.Fill(sticker, "Text"), TypeScale.Header, Palette.Text, TextAlignment.Center, T("sale", "sale")).Bold = true;
            // The sticker and the countdown both wait for SuperVipRewardsPresentation.ShowSale,
            // which turns them on together while the sale runs.
            sticker.SetActive(false);
            var timerObj = banner.Add(new SceneObject("Sale countdown")
            {
                Rect = { AnchorMin = (1, 1), AnchorMax = (1, 1), Pivot = (1, 1), AnchoredPosition = (-24, -24), SizeDelta = (300, 72) },
            });
            countdown = Countdown(timerObj, TypeScale.Body);
            countdown.onTimeConvert = static left => left.FormatTimeLeft(2);
            timerObj.SetActive(false);
        }

        // ---- Daily reward (super VIP)
        SceneObject? reward = null, rewardsScroll = null, description = null;
        Text? amount = null;
        var rows = new List<SuperVipReward>();
        PopupWithText? hint = null;
        Button? heartsHelp = null, coinsHelp = null;
        if (super)
        {
            var rewardArea = Row(root, "Daily reward", 530, 450, Palette.SafeMargin);
            Panel(rewardArea, Palette.Panel);
            // The single amount and the rows by league fill the same area. Both start inactive,
            // and SuperVipRewardsPresentation.Show activates one of them by experiment type and
            // hides the other.
            reward = UIKit.Fill(rewardArea, "Single amount");
            Label(Box(reward, "Caption", 40, 30, 920, 60), TypeScale.Header, Palette.Text, TextAlignment.Center, T("unity_super_vip_daily", "Every day you enter"));
            Icon(reward, "Heart", IconKind.Heart, Palette.Accent, 140, 0.5f, 0.5f, -100, -10);
            amount = Label(Box(reward, "Amount", 480, 150, 300, 140), new TypeStyle(88, true), Palette.Coins, TextAlignment.Left);
            var heartsObj = Centred(reward, "Hearts help", 72, 72, 1, 0, -60, 60);
            heartsHelp = RoundButton(heartsObj, "i", Palette.PanelRaised);
            reward.SetActive(false);

            rewardsScroll = UIKit.Fill(rewardArea, "Rewards by league");
            for (var i = 0; i < CellCount; i++)
            {
                // Rows start at 20, 160 and 300 and are 124 high, so the last ends at 424, inside
                // the area's 450.
                var rowObj = Box(rewardsScroll, "Reward row " + (i + 1), 24, 20 + i * 140, 1080 - 2 * Palette.SafeMargin - 48, 124);
                Panel(rowObj, Palette.PanelRaised, small: true);
                // Stops 116 short of the row's right end, so the first row's text does not run
                // under the coins help button.
                var text = RichLabel(Box(rowObj, "Text", 24, 8, 1080 - 2 * Palette.SafeMargin - 48 - 140, 108), TypeScale.Caption, Palette.Text, TextAlignment.Left);
                // The component sits on the row object itself, so switching its owner off hides
                // the panel along with the text.
                rows.Add(rowObj.Add(new SuperVipReward { descText = text }));
            }
            // Belongs to the whole list, not to a row: it hangs from the area's top right corner
            // and lies over the first row.
            var coinsObj = Centred(rewardsScroll, "Coins help", 64, 64, 1, 1, -56, -58);
            coinsHelp = RoundButton(coinsObj, "i", Palette.PanelRaised);
            rewardsScroll.SetActive(false);
        }

        // ---- Packs
        var cells = Row(root, "Packs", CellsTop, CellHeight, Palette.SafeMargin);
        var packs = new List<VipPack>();
        // The order of this list decides which cell receives which pack and sale percentage when
        // the base view fills them.
        for (var i = 0; i < CellCount; i++)
            packs.Add(Cell(cells, i, super));

        // In place of the packs while the player holds the status: what he has and until when.
        var status = Row(root, "Status", CellsTop, 260, Palette.SafeMargin);
        Panel(status, Palette.Panel);
        Label(Box(status, "Title", 24, 40, 1080 - 2 * Palette.SafeMargin - 48, 80), TypeScale.Header, super ? Palette.Coins : Palette.Vip, TextAlignment.Center,
            super ? T("unity_super_vip_active", "You are Diamond VIP") : T("unity_vip_active", "You are VIP"));
        var until = Label(Box(status, "Until", 24, 140, 1080 - 2 * Palette.SafeMargin - 48, 70), TypeScale.Body, Palette.Text, TextAlignment.Center);
        status.SetActive(false);

        // Covers 1504 to 1594 (1010 + 470 + 24, then 90 high), just above the super VIP
        // description at 1600.
        var comment = Label(Row(root, "Comment", CellsTop + CellHeight + 24, 90, Palette.SafeMargin + 20), TypeScale.Caption, Palette.TextMuted,
            TextAlignment.Center, T("vip_comment", "The subscription renews itself; cancel it at any time in your account."));
        if (super)
        {
            description = Row(root, "Description text", CellsTop + CellHeight + 120, 80, Palette.SafeMargin + 20);
            Label(description, TypeScale.Small, Palette.TextMuted, TextAlignment.Center,
                T("unity_super_vip_rules", "Diamond status gives every VIP right and the daily reward."));
        }
        var rules = Row(root, "iOS rules", CellsTop + CellHeight + 210, 120, Palette.SafeMargin + 20);
        Label(rules, TypeScale.Small, Palette.TextMuted, TextAlignment.Center, T("vip_ios_rules", "Payment is charged to your account at confirmation of purchase."));
        // The base view's Initialize turns the rules on for an iPhone only.
        rules.SetActive(false);

        // Measured from the bottom of the page: 1920 - 150 puts the links at 1770, and with their
        // height of 72 they end 78 above the edge.
        var links = Row(root, "Links", 1920 - 150, 72, Palette.SafeMargin + 120);
        var termsObj = UIKit.RowSlot(links, "Terms", 0, 2);
        var terms = UIKit.PillButton(termsObj, UIKit.SecondaryPill, T("terms", "Terms"), out _, small: true);
        var policyObj = UIKit.RowSlot(links, "Policy", 1, 2);
        var policy = UIKit.PillButton(policyObj, UIKit.SecondaryPill, T("policy", "Privacy"), out _, small: true);

        if (super)
        {
            // Made after the rows so that the bubble lies over them.
            hint = RewardViewTemplates.Tooltip(root);
            var view = root.Add(new SuperVipScreenView
            {
                packs = packs, commentText = comment, iOSRules = rules, backButton = back, helpButton = help, termsButton = terms, policyButton = policy,
                hint = hint, amountText = amount, reward = reward, superVipRewards = rows, rewardsScroll = rewardsScroll, descriptionText = description,
                discountSticker = sticker, discountTimer = countdown, statusPanel = status, statusUntilText = until,
            });
            // These two listeners are added here and not in OnInitialized, because they need the
            // button as well as the view. The rectangle is read at each press, so the hint gets
            // the button's place at that moment. The buttons cannot be null in this branch, as the
            // same flag created them above.
            heartsHelp!.OnClick.AddListener(() => view.PressHelpHearts(heartsHelp.Owner.Rect.GetScreenRect()));
            coinsHelp!.OnClick.AddListener(() => view.PressHelpCoins(coinsHelp.Owner.Rect.GetScreenRect()));
        }
        else
        {
            // Takes only the controls the base view knows; the plain view has no reward, hint or
            // sale fields.
            root.Add(new VipScreenView
            {
                packs = packs, commentText = comment, iOSRules = rules, backButton = back, helpButton = help, termsButton = terms, policyButton = policy,
                statusPanel = status, statusUntilText = until,
            });
        }
    }

    /// <summary>One pack cell: the pack's sticker and the sale sticker on top, title, weekly price, the price panels and the buy button.</summary>
    public static VipPack Cell(SceneObject row, int index, bool super, float cellWidth = CellWidth)
    {
        // The cell's width comes from the slot, with 24 between neighbours; the promotion's cell
        // width counts on the same gap.
        var cell = UIKit.RowSlot(row, "Pack " + (index + 1), index, CellCount, 24);
        Panel(cell, Palette.Panel);
        var title = Label(Box(cell, "Title", 16, 60, cellWidth - 32, 130), TypeScale.Header, super ? Palette.Coins : Palette.Vip, TextAlignment.Center);
        title.Wrapping = TextWrapping.Wrap;
        var week = Label(Box(cell, "Weekly price", 16, 200, cellWidth - 32, 50), TypeScale.Caption, Palette.TextMuted, TextAlignment.Center);

        // The plain price (260 to 340) and the discount panel (250 to 350) overlap, so whoever
        // shows one has to hide the other. The plain price is the one active at first.
        var classic = Box(cell, "Price", 16, 260, cellWidth - 32, 80);
        var cost = Label(UIKit.Fill(classic, "Text"), TypeScale.Header, Palette.Text, TextAlignment.Center);
        var discounted = Box(cell, "Discount price", 16, 250, cellWidth - 32, 100);
        var oldObj = Box(discounted, "Old price", 0, 0, cellWidth - 32, 40);
        var old = Label(oldObj, TypeScale.Caption, Palette.TextMuted, TextAlignment.Center);
        // The strike is attached to the old price's own object, so it appears and disappears with
        // it.
        UIKit.Strike(oldObj, 120);
        var costDiscount = Label(Box(discounted, "Price", 0, 40, cellWidth - 32, 60), TypeScale.Header, Palette.Coins, TextAlignment.Center);
        discounted.SetActive(false);

        // Worked out from the bottom, so the button keeps 24 below it whatever its height is.
        var buyObj = Box(cell, "Buy button", 24, CellHeight - 24 - Palette.SmallButtonHeight, cellWidth - 48, Palette.SmallButtonHeight);
        var buy = UIKit.PillButton(buyObj, UIKit.AccentPill, T("buy", "Buy"), out _, small: true);

        // Both stickers take the same spot on the cell's top edge and start hidden.
        var sticker = Sticker(cell, "Sticker", Palette.Secondary, out var stickerText);
        var saleSticker = Sticker(cell, "Sale sticker", Palette.Danger, out var saleText);
        // Placed on the cell object, so that the views can hide a whole cell through the pack's
        // owner.
        return cell.Add(new VipPack
        {
            title = title, costInWeek = week, cost = cost, buyButton = buy, stiker = sticker, stikerText = stickerText, classicPanel = classic,
            discountPanel = discounted, costDiscount = costDiscount, oldCost = old, saleStiker = saleSticker, saleStikerText = saleText,
        });
    }

    private static SceneObject Sticker(SceneObject cell, string name, Color color, out Text text)
    {
        // Anchored to the middle of the top edge with its pivot at its own centre, so half of its
        // 56 height, 28, stands out above the cell.
        var sticker = cell.Add(new SceneObject(name)
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 0.5f), AnchoredPosition = (0, 0), SizeDelta = (200, 56) },
        });
        // Not a raycast target, so the sticker does not take presses meant for what lies under it.
        sticker.Add(new Image(SharedArt.Pill) { Type = Image.ImageType.Sliced, Color = color, RaycastTarget = false });
        text = Label(UIKit.Fill(sticker, "Text"), TypeScale.Small, Palette.Text, TextAlignment.Center);
        text.Bold = true;
        // Hidden until there is something to write; the out parameter gives the caller the text to
        // fill.
        sticker.SetActive(false);
        return sticker;
    }
}
