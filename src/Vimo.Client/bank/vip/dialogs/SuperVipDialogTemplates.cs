/*
 * Builds the scene trees of the super VIP trial, congratulation and daily reward dialogs in code
 * and fills the public fields of their views. BuildTrial lays out the panel, takes the reward
 * block from RewardArea and the sticker from SaleSticker, and hands the parts to a
 * SuperVipTrialDialogView. BuildCongrats and BuildDailyReward both call BuildReward with their own
 * title, view and choice of chests, and it connects the parts through Wire. The sticker, reward
 * blocks, icons and chests start inactive, and the views switch them on from the configuration.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.UI;
using Vimo.UI.Vip;
using Vimo.Utils;
using TextAlignment = Vimo.Engine.Text.TextAlignment;
using static Vimo.UI.VimoPass.VimoPassKit;

namespace Vimo.UI.Dialogs;

/// <summary>
/// The templates of the super VIP dialogs: the trial (reward presentation, sale sticker, buy button and its price
/// line), and the congratulation and daily reward dialogs (the reward's icon or chest, its count, the take button).
/// </summary>
public static class SuperVipDialogTemplates
{
    /// <summary>
    /// These three names repeat the literals in the DialogResource attributes of the dialog
    /// classes, so keep the two in step.
    /// </summary>
    public const string TrialName = "SuperVipTrialDlg";
    public const string CongratsName = "SuperVipCongratsDlg";
    public const string DailyRewardName = "SuperVipDailyRewardDlg";
    public const float TrialHeight = 1180;
    public const float RewardHeight = 820;
    /// <summary>
    /// The content width left once the dialog padding is taken off both sides of the panel.
    /// </summary>
    private const float Inner = UIKit.DialogPanelWidth - 2 * UIKit.DialogPadding;

    public static SceneObject BuildTrial(SceneObject? parent)
    {
        var root = UIKit.DialogRoot(TrialName, parent);
        var back = UIKit.BackArea(root);
        var panel = UIKit.DialogPanel(root, TrialHeight);
        var title = UIKit.DialogTitle(panel);
        title.Value = T("unity_super_vip_trial_title", "Diamond VIP for free");
        // The title just fits in English; longer translations shrink rather than lose their ends.
        title.BestFit = true;
        title.MinSize = TypeScale.Header.Size;
        title.MaxSize = TypeScale.Title.Size;
        var close = UIKit.CloseCross(panel);
        Icon(panel, "Crown", IconKind.Crown, Palette.Coins, 160, 0.5f, 1, 0, -220);

        var sticker = SaleSticker(panel, 140);

        var rewards = RewardArea(panel, 330, Inner);
        // Created without text: the view writes the price line when the trial pack arrives.
        var description = Label(Box(panel, "Button description", UIKit.DialogPadding, 820, Inner, 70), TypeScale.Body, Palette.Text, TextAlignment.Center);
        var row2 = UIKit.ButtonRow(panel);
        // Both rows come from the same ButtonRow call on the same panel, so this one is moved up
        // to keep the buy button above the refuse button.
        row2.Rect.AnchoredPosition = new Vec2(0, UIKit.DialogPadding + 110);
        var buy = UIKit.CentredButton(row2, "Buy button", 620, UIKit.AccentPill, T("unity_super_vip_try_free_button", "Try for free"), out _);
        var refuseRow = UIKit.ButtonRow(panel);
        var refuse = UIKit.CentredButton(refuseRow, "Refuse button", 420, UIKit.SecondaryPill, T("unity_super_vip_refuse", "Refuse"), out _);
        var spinnerHost = UIKit.Fill(panel, "Spinner");
        var spinner = UIKit.Spinner(spinnerHost);
        var hint = RewardViewTemplates.Tooltip(root);

        // The fields are set before the view joins the root. The cross, the area behind the panel
        // and the refuse button share one list, so the view gives all three the same handler and
        // each asks again before closing.
        var view = root.Add(new SuperVipTrialDialogView
        {
            spinner = spinner, dailyBonus = rewards.amount, buyButton = buy, buttonDescription = description, hint = hint,
            superVipRewards = rewards.rows, reward = rewards.reward, rewardsScroll = rewards.scroll, noRewardsArt = rewards.art, discountSticker = sticker,
            refuseButtons = { close, back, refuse },
        });
        // The help buttons are not fields of the view, so they are connected here. The rectangle
        // is read at the press, not at build time, so the hint follows the button's current place
        // on screen.
        rewards.heartsHelp.OnClick.AddListener(() => view.PressHelpHearts(rewards.heartsHelp.Owner.Rect.GetScreenRect()));
        rewards.coinsHelp.OnClick.AddListener(() => view.PressHelpCoins(rewards.coinsHelp.Owner.Rect.GetScreenRect()));
        return root;
    }

    /// <summary>
    /// The daily reward area, <paramref name="width"/> wide at <paramref name="top"/>: the single amount with its hint
    /// button, and the rows by league with theirs; both hidden until the experiment type picks one. Until then, or when
    /// the configuration gives nothing to show, the area's art: the diamond crown over the day's hearts and coins.
    /// </summary>
    public static (SceneObject reward, Text amount, SceneObject scroll, List<SuperVipReward> rows, Button heartsHelp, Button coinsHelp, SceneObject art)
        RewardArea(SceneObject panel, float top, float width)
    {
        // Centres the area on the panel: with a width of Inner the left edge works out as exactly
        // DialogPadding.
        var area = Box(panel, "Daily reward", (UIKit.DialogPanelWidth - width) / 2, top, width, 460);
        Panel(area, Palette.Panel);
        var art = UIKit.Fill(area, "Rewards art");
        Centred(art, "Glow", 420, 420, 0.5f, 0.5f, 0, 10).Add(new Image(SharedArt.Glow) { Color = Palette.Vip.WithAlpha(0.45f), RaycastTarget = false });
        Icon(art, "Crown", IconKind.Crown, Palette.Vip, 220, 0.5f, 0.5f, 0, 40);
        Icon(art, "Heart", IconKind.Heart, Palette.Accent, 96, 0.5f, 0.5f, -110, -110);
        Icon(art, "Coin", IconKind.Coin, Palette.Coins, 96, 0.5f, 0.5f, 110, -110);
        var reward = UIKit.Fill(area, "Single amount");
        Label(Box(reward, "Caption", 20, 30, width - 40, 60), TypeScale.Header, Palette.Text, TextAlignment.Center, T("unity_super_vip_daily", "Every day you enter"));
        Icon(reward, "Heart", IconKind.Heart, Palette.Accent, 140, 0.5f, 0.5f, -100, -20);
        // The number starts at the area's middle, to the right of the heart, and is left-aligned,
        // so a longer amount grows away from the icon.
        var amount = Label(Box(reward, "Amount", width / 2, 160, 300, 140), new TypeStyle(88, true), Palette.Coins, TextAlignment.Left);
        // Each help button is a child of the block it explains, so it appears and disappears with
        // that block.
        var heartsHelp = RoundButton(Centred(reward, "Hearts help", 72, 72, 1, 0, -56, 56), "i", Palette.PanelRaised);
        reward.SetActive(false);
        var scroll = UIKit.Fill(area, "Rewards by league");
        var rows = new List<SuperVipReward>();
        // Rows are 130 high with a gap of 16, hence the step of 146: they start at 16, 162 and
        // 308. A third row ends at 438, inside the area's 460, but a fourth would end at 584, so a
        // larger CellCount needs a taller area.
        for (var i = 0; i < VipScreenScene.CellCount; i++)
        {
            var row = Box(scroll, "Reward row " + (i + 1), 16, 16 + i * 146, width - 32, 130);
            Panel(row, Palette.PanelRaised, small: true);
            // The text leaves 88 units free at the row's right end, which keeps the first row's
            // words clear of the coins help button in the top corner.
            var text = RichLabel(Box(row, "Text", 20, 8, width - 140, 114), TypeScale.Caption, Palette.Text, TextAlignment.Left);
            rows.Add(row.Add(new SuperVipReward { descText = text }));
        }
        var coinsHelp = RoundButton(Centred(scroll, "Coins help", 64, 64, 1, 1, -50, -50), "i", Palette.PanelRaised);
        scroll.SetActive(false);
        return (reward, amount, scroll, rows, heartsHelp, coinsHelp, art);
    }

    /// <summary>The red sale sticker at the panel's top left, hidden until the sale shows it.</summary>
    public static SceneObject SaleSticker(SceneObject panel, float top)
    {
        var sticker = Box(panel, "Sale sticker", UIKit.DialogPadding, top, 180, 64);
        sticker.Add(new Image(SharedArt.Pill) { Type = Image.ImageType.Sliced, Color = Palette.Danger, RaycastTarget = false });
        Label(UIKit.Fill(sticker, "Text"), TypeScale.Header, Palette.Text, TextAlignment.Center, T("sale", "sale")).Bold = true;
        sticker.SetActive(false);
        return sticker;
    }

    /// <summary>
    /// Built without chests, since SuperVipCongratsDialogView has no fields for them; the icons
    /// alone show the kind of reward.
    /// </summary>
    public static SceneObject BuildCongrats(SceneObject? parent) =>
        BuildReward(CongratsName, parent, T("unity_super_vip_congrats_title", "You are Diamond VIP!"), new SuperVipCongratsDialogView(), false);

    public static SceneObject BuildDailyReward(SceneObject? parent) =>
        BuildReward(DailyRewardName, parent, T("unity_super_vip_daily_title", "Your daily reward"), new SuperVipDailyRewardDialogView(), true);

    /// <summary>
    /// Lays out the dialog shared by both rewards and returns its root. The view must match one of
    /// the two type tests at the end: another view type would be added with its fields unset, so a
    /// new reward dialog needs a branch there.
    /// </summary>
    private static SceneObject BuildReward<TView>(string name, SceneObject? parent, string title, TView view, bool chests)
        where TView : IDialogView
    {
        var root = UIKit.DialogRoot(name, parent);
        UIKit.BackArea(root);
        var panel = UIKit.DialogPanel(root, RewardHeight);
        UIKit.DialogTitle(panel).Value = title;
        Label(Box(panel, "Description", UIKit.DialogPadding, 130, Inner, 70), TypeScale.Body, Palette.TextMuted, TextAlignment.Center,
            T("unity_super_vip_daily_description", "Come in every day and take this:"));
        var points = Centred(panel, "Reward", 360, 300, 0.5f, 0.5f, 0, 40);
        SceneObject? heartChest = null, coinsChest = null;
        if (chests)
        {
            heartChest = Centred(points, "Heart chest", 300, 240, 0.5f, 0.5f, 0, 20);
            Panel(heartChest, Palette.Accent.WithAlpha(0.35f));
            heartChest.SetActive(false);
            coinsChest = Centred(points, "Coins chest", 300, 240, 0.5f, 0.5f, 0, 20);
            Panel(coinsChest, Palette.Coins.WithAlpha(0.35f));
            coinsChest.SetActive(false);
        }
        // Both icons occupy the same spot and start hidden. SetProductIcon shows the one for
        // league points or coins; for any other product neither is switched on and the count
        // stands alone.
        var heart = Icon(points, "Heart icon", IconKind.Heart, Palette.Accent, 170, 0.5f, 0.5f, 0, 30);
        heart.SetActive(false);
        var coins = Icon(points, "Coins icon", IconKind.Coin, Palette.Coins, 170, 0.5f, 0.5f, 0, 30);
        coins.SetActive(false);
        var count = Label(Box(points, "Count", 0, 230, 360, 70), new TypeStyle(56, true), Palette.Coins, TextAlignment.Center);
        var take = UIKit.CentredButton(UIKit.ButtonRow(panel), "Take button", 520, UIKit.AccentPill, T("take", "Take"), out _);

        // The view's OnInitialized uses takeButton, so the wiring below has to be done before that
        // runs.
        root.Add(view);
        // TView does not tell the compiler which model the view has, so a type test recovers the
        // closed type that Wire needs.
        if (view is ASuperVipRewardDialogView<SuperVipCongratsDialog> congrats)
            Wire(congrats, count, points.Rect, heart, coins, take);
        else if (view is SuperVipDailyRewardDialogView daily)
        {
            Wire(daily, count, points.Rect, heart, coins, take);
            daily.heartChest = heartChest;
            daily.coinsChest = coinsChest;
        }
        return root;
    }

    /// <summary>
    /// Generic over the model because the two reward views derive from different closed forms of
    /// the base. The from rectangle becomes resultPointsRect, which the flight animation receives
    /// after a successful claim.
    /// </summary>
    private static void Wire<TModel>(ASuperVipRewardDialogView<TModel> view, Text count, RectTransform from, SceneObject heart, SceneObject coins, Button take)
        where TModel : IDialogViewModel
    {
        view.countText = count;
        view.resultPointsRect = from;
        view.heartIcon = heart;
        view.coinsIcon = coins;
        view.takeButton = take;
    }
}
