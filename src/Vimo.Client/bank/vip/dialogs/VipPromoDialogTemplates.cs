/*
 * Builds the object trees of the VIP promotion and of the three offers that lead to the VIP
 * screen. Each Build method makes the dialog's frame and view, then two content blocks, super VIP
 * first and plain second, and registers each block's content component in the view's variations
 * under its key. BuildPromo gets its blocks from PromoContent, while the offers share BuildOffer
 * and pass it a function that makes one block per call. The blocks stay inactive under the root as
 * templates, apart from the container the view receives. Pack cells come from VipScreenScene.Cell,
 * so a change there shows in the promotion too.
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
/// The templates of the VIP promotions, each with a super VIP content ("supervip") and a plain VIP one ("default"):
/// the promotion selling packs in itself (sale sticker and countdown, daily reward, league success line, three pack
/// cells), and the VIP gift, guests and kiss offers that lead to the VIP screen.
/// </summary>
public static class VipPromoDialogTemplates
{
    /// <summary>
    /// Must hold the taller super VIP content: packs from 850 to 1320, then the comment from 1340
    /// to 1420, which leaves 60 below.
    /// </summary>
    public const float PromoHeight = 1480;
    public const float OfferHeight = 1120;
    private const float Inner = UIKit.DialogPanelWidth - 2 * UIKit.DialogPadding;
    /// <summary>
    /// Takes the two 24 gaps between three cells off the row before dividing it. The 24 has to
    /// match the gap VipScreenScene.Cell gives to UIKit.RowSlot, or the texts no longer fit their
    /// cells.
    /// </summary>
    private const float PromoCellWidth = (Inner - 2 * 24) / VipScreenScene.CellCount;

    /// <summary>
    /// Unlike BuildOffer, this hands the root to PromoContent, whose Block call attaches the
    /// content, so nothing is added to the root here for the blocks.
    /// </summary>
    public static SceneObject BuildPromo(SceneObject? parent)
    {
        var root = UIKit.DialogRoot(VipPromoDialog.TemplateName, parent);
        var back = UIKit.BackArea(root);
        var panel = UIKit.DialogPanel(root, PromoHeight);
        var container = UIKit.Fill(panel, "Content");
        var close = UIKit.CloseCross(panel);
        var view = root.Add(new VipPromoDialogView { _contentContainer = container });
        // The key is how the view finds a content, so each variation needs its own; the template
        // is the component, not the block that carries it.
        view.variations.Add(new DialogContentNote { key = AVipMultiDialogView<VipPromoDialog>.SuperVipKey, contentTemplate = PromoContent(root, true) });
        view.variations.Add(new DialogContentNote { key = AnimatedAppearMultiDialogView<VipPromoDialog>.DefaultKey, contentTemplate = PromoContent(root, false) });
        UIKit.HideOn(view, back, close);
        return root;
    }

    /// <summary>
    /// The content component is created inside the lambda, so each of the two calls gets a new one.
    /// Creating it outside would put one component on both blocks.
    /// </summary>
    public static SceneObject BuildGift(SceneObject? parent) =>
        BuildOffer(VipSalePointGiftDialog.TemplateName, parent, new VipSalePointGiftDialogView(), super => OfferContent(super,
            T("vip_gift_title", "VIP gift"), T("vip_gift_description", "This gift can be sent by VIP players only."), new VipSalePointGiftDialogContent()));

    public static SceneObject BuildGuest(SceneObject? parent) =>
        BuildOffer(VipSalePointGuestDialog.TemplateName, parent, new VipSalePointGuestDialogView(), super => OfferContent(super,
            T("vip_guests_title", "Your guests"), T("vip_guests_description", "Only VIP players see who visited their profile."), new VipSalePointGuestDialogContent()));

    /// <summary>
    /// Has its own builder because the kiss offer shows the same heart and benefits in both
    /// variations, with no sale or reward controls.
    /// </summary>
    public static SceneObject BuildKiss(SceneObject? parent) =>
        BuildOffer(VipKissDialog.TemplateName, parent, new VipKissDialogView(), super => KissContent(super));

    /// <summary>
    /// Builds the frame around a view that the caller has created but not yet attached. The content
    /// function is called twice, with true and then false, and must return a new, unattached block
    /// with its component each time.
    /// </summary>
    private static SceneObject BuildOffer<TModel>(string name, SceneObject? parent, AVipMultiDialogView<TModel> view, Func<bool, (SceneObject block, ADialogContent content)> content)
        where TModel : IDialogViewModel
    {
        var root = UIKit.DialogRoot(name, parent);
        var back = UIKit.BackArea(root);
        var panel = UIKit.DialogPanel(root, OfferHeight);
        var container = UIKit.Fill(panel, "Content");
        var close = UIKit.CloseCross(panel);
        // Set before the view joins the root, so the view has its container from the moment it is
        // attached.
        view._contentContainer = container;
        root.Add(view);
        foreach (var super in new[] { true, false })
        {
            var (block, c) = content(super);
            // Offer blocks are made without a parent, so they are attached here; without this the
            // template would lie outside the dialog's tree.
            root.Add(block);
            view.variations.Add(new DialogContentNote { key = super ? AVipMultiDialogView<TModel>.SuperVipKey : AnimatedAppearMultiDialogView<TModel>.DefaultKey, contentTemplate = c });
        }
        // Both the area behind the panel and the cross hide the dialog.
        UIKit.HideOn(view, back, close);
        return root;
    }

    // ---- The promotion

    private static VipPromoDialogContent PromoContent(SceneObject root, bool super)
    {
        // The block attaches itself to the root here. Each branch below then chooses packsTop,
        // from which the row, the comment and the spinner are placed, so the two layouts differ
        // only above the packs.
        var block = Block(root, super);
        Title(block, super);
        var help = RoundButton(Box(block, "Help button", 24, 24, 88, 88), "?", Palette.Panel);
        VipPromoDialogContent content;
        float packsTop;
        if (super)
        {
            var sticker = SuperVipDialogTemplates.SaleSticker(block, 140);
            var countdown = SaleCountdown(block, 140);
            var rewards = SuperVipDialogTemplates.RewardArea(block, 230, Inner);
            // Runs from 710 to 820, which leaves 30 above the packs at 850. Its place stays
            // reserved while the line is hidden, so showing it moves nothing.
            var success = Box(block, "Success panel", UIKit.DialogPadding, 710, Inner, 110);
            Panel(success, Palette.Panel, small: true);
            var successText = RichLabel(Box(success, "Text", 24, 10, Inner - 48, 90), TypeScale.Body, Palette.Text, TextAlignment.Center);
            success.SetActive(false);
            packsTop = 850;
            // Only the super VIP content receives the reward and sale controls; the plain branch
            // leaves those fields at their defaults.
            content = new VipPromoDialogContent
            {
                amountText = rewards.amount, reward = rewards.reward, rewardsScroll = rewards.scroll, noRewardsArt = rewards.art, superVipRewards = rewards.rows,
                heartsHelpButton = rewards.heartsHelp, coinsHelpButton = rewards.coinsHelp, successPanel = success, successText = successText,
                discountSticker = sticker, discountTimer = countdown,
            };
        }
        else
        {
            // The crown is centred 260 below the top and is 200 high, so it covers 160 to 360 and
            // ends 40 above the benefits text.
            Icon(block, "Crown", IconKind.Crown, Palette.Vip, 200, 0.5f, 1, 0, -260);
            Label(Box(block, "Benefits", UIKit.DialogPadding, 400, Inner, 200), TypeScale.Body, Palette.Text, TextAlignment.Center,
                T("unity_vip_promo_description", "See all your guests, send VIP gifts and stand out in every room."));
            packsTop = 700;
            content = new VipPromoDialogContent();
        }
        // The side margin is the dialog padding, which gives the row the width that PromoCellWidth
        // is worked out from.
        var row = Row(block, "Packs", packsTop, VipScreenScene.CellHeight, UIKit.DialogPadding);
        // Cells are added from left to right, so a pack's place in the list is also its place in
        // the row.
        for (var i = 0; i < VipScreenScene.CellCount; i++)
            content.packs.Add(VipScreenScene.Cell(row, i, super, PromoCellWidth));
        var desc = Label(Box(block, "Comment", UIKit.DialogPadding, packsTop + VipScreenScene.CellHeight + 20, Inner, 80), TypeScale.Small, Palette.TextMuted,
            TextAlignment.Center, T("vip_comment", "The subscription renews itself; cancel it at any time in your account."));
        // From here on the fields are common to both variations.
        content.helpBtn = help;
        content.descText = desc;
        // Centred on the packs row: half of the 470 cell height below its top, so 1085 down for
        // super VIP (850 + 235) and 935 for plain VIP (700 + 235). The offset is negative because
        // it is measured from the top edge.
        content.spinner = UIKit.Spinner(Centred(block, "Spinner", 160, 160, 0.5f, 1, 0, -packsTop - VipScreenScene.CellHeight / 2));
        content.hint = RewardViewTemplates.Tooltip(block);
        return block.Add(content);
    }

    // ---- The offers that lead to the VIP screen

    private static (SceneObject, ADialogContent) OfferContent(bool super, string title, string description, AVipSalePointDialogContent content)
    {
        // No parent yet: BuildOffer attaches the block after this method returns it.
        var block = Block(null, super);
        UIKit.DialogTitle(block).Value = title;
        Label(Box(block, "Description", UIKit.DialogPadding, 140, Inner, 110), TypeScale.Body, Palette.TextMuted, TextAlignment.Center, description);
        // The sale marks and reward area of super VIP take the place of the benefit lines, which
        // would otherwise overlap them from 560 down.
        if (super)
        {
            content.discountSticker = SuperVipDialogTemplates.SaleSticker(block, 270);
            content.discountTimer = SaleCountdown(block, 270);
            var rewards = SuperVipDialogTemplates.RewardArea(block, 360, Inner);
            content.amountText = rewards.amount;
            content.reward = rewards.reward;
            content.rewardsScroll = rewards.scroll;
            content.noRewardsArt = rewards.art;
            content.superVipRewards = rewards.rows;
            content.heartsHelpButton = rewards.heartsHelp;
            content.coinsHelpButton = rewards.coinsHelp;
        }
        else
            Benefits(block);
        content.getVipButton = GetVipButton(block, super);
        content.hint = RewardViewTemplates.Tooltip(block);
        return (block, block.Add(content));
    }

    /// <summary>
    /// Both variations look the same except for the button's text, and getVipButton is the only
    /// control wired to the content.
    /// </summary>
    private static (SceneObject, ADialogContent) KissContent(bool super)
    {
        var block = Block(null, super);
        UIKit.DialogTitle(block).Value = T("vip_kiss_title", "You are popular!");
        Label(Box(block, "Description", UIKit.DialogPadding, 140, Inner, 110), TypeScale.Body, Palette.TextMuted, TextAlignment.Center,
            T("vip_kiss_description", "Players kiss you: with VIP you see who visits you and stand out in every room."));
        // Centred 400 down and 220 high, it covers 290 to 510, between the description ending at
        // 250 and the first benefit at 560.
        Icon(block, "Heart", IconKind.Heart, Palette.Accent, 220, 0.5f, 1, 0, -400);
        Benefits(block);
        var content = new VipKissDialogContent { getVipButton = GetVipButton(block, super) };
        return (block, block.Add(content));
    }

    // ---- Pieces

    /// <summary>A content block: panel-sized, inactive until the dialog shows a copy of it.</summary>
    private static SceneObject Block(SceneObject? root, bool super)
    {
        // The name uses the promotion's keys for the offers' blocks as well; it only labels the
        // object. The anchors stretch the block over whatever parent it is given, so a copy fills
        // the view's container without a size of its own.
        var block = new SceneObject("Content " + (super ? AVipMultiDialogView<VipPromoDialog>.SuperVipKey : AnimatedAppearMultiDialogView<VipPromoDialog>.DefaultKey))
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), Pivot = (0.5f, 0.5f), SizeDelta = (0, 0) },
        };
        block.SetActive(false);
        // A null root leaves the block unattached, and the caller must then add it.
        root?.Add(block);
        return block;
    }

    private static void Title(SceneObject block, bool super)
    {
        var title = UIKit.DialogTitle(block);
        title.Value = super ? T("unity_super_vip_title", "Diamond VIP") : T("unity_vip_title", "VIP status");
        title.Color = super ? Palette.Coins : Palette.Vip;
    }

    private static Timer SaleCountdown(SceneObject block, float top)
    {
        // Subtracting its own width of 280 puts the right edge on the dialog padding, in line with
        // the rest of the content.
        var obj = Box(block, "Sale countdown", UIKit.DialogPanelWidth - UIKit.DialogPadding - 280, top, 280, 64);
        var timer = Countdown(obj, TypeScale.Body);
        timer.onTimeConvert = static left => left.FormatTimeLeft(2);
        // Starts hidden, as no end time is set here; SuperVipRewardsPresentation.ShowSale sets one
        // when it shows a countdown.
        obj.SetActive(false);
        return timer;
    }

    /// <summary>
    /// Three lines at 560, 670 and 780, each 90 high, so the last ends at 870 of the 1120 panel. A
    /// fourth would start at 890 and take space left for the button row.
    /// </summary>
    private static void Benefits(SceneObject block)
    {
        var lines = new[]
        {
            T("vip_benefit_guests", "See every guest of your profile"),
            T("vip_benefit_gifts", "Send VIP gifts"),
            T("vip_benefit_frame", "A VIP mark on your photo"),
        };
        for (var i = 0; i < lines.Length; i++)
        {
            var line = Box(block, "Benefit " + (i + 1), UIKit.DialogPadding, 560 + i * 110, Inner, 90);
            Panel(line, Palette.Panel, small: true);
            Icon(line, "Star", IconKind.Star, Palette.Vip, 56, 0, 0.5f, 50, 0);
            // Starts at 100 to clear the star, which is 56 wide around 50 and so ends at 78; the
            // width leaves 20 free on the right.
            Label(Box(line, "Text", 100, 14, Inner - 120, 62), TypeScale.Body, Palette.Text, TextAlignment.Left, lines[i]);
        }
    }

    private static Button GetVipButton(SceneObject block, bool super) =>
        UIKit.CentredButton(UIKit.ButtonRow(block), "Get VIP button", 620, UIKit.AccentPill,
            super ? T("unity_super_vip_get", "Get Diamond VIP") : T("vip_get", "Get VIP"), out _);
}
