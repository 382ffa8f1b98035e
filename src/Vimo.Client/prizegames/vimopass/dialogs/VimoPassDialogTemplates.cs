/*
 * Builds the season pass's dialogs as scene trees. Register pairs each dialog name with its Build
 * method. A Build method makes a frame (root, panel, title, closing buttons), stacks pieces from
 * VimoPassKit down the panel, sets them into the fields of the dialog's view and returns the root.
 * Finish puts the view on the root and lets the closing buttons hide it; the season-finished
 * dialog and the four-page promotion do this step themselves. Rows and cells are placed by fixed
 * distances from the panel's top, so resizing one piece means checking those under it and the
 * panel's height.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.UI.Dialogs;
using TextAlignment = Vimo.Engine.Text.TextAlignment;
using static Vimo.UI.VimoPass.VimoPassKit;

namespace Vimo.UI.VimoPass;

/// <summary>
/// The templates of the pass's dialogs: the purchase dialogs and the congratulation, the end-of-season dialogs, the
/// season-finished dialog, the four-page promotion and the reward promotion. Each is a raised panel with its title
/// and close cross; every pack cell of a dialog hands its pack to the dialog's view.
/// </summary>
public static class VimoPassDialogTemplates
{
    /// <summary>
    /// These names must match the strings in the dialog classes' DialogResource attributes, such as
    /// "VimoPassDlg" on VimoPassDialog, so a name has to change in both places at once.
    /// </summary>
    public const string PassDialog = "VimoPassDlg";
    public const string LevelsDialog = "VimoPassLevelsDlg";
    public const string LevelsRewardDialog = "VimoPassLevelsRewardDlg";
    public const string CongratsDialog = "VimoPassCongratsDlg";
    public const string EndIsNearLevelsDialog = "VimoPassEndIsNearLevelsDlg";
    public const string EndIsNearBuyInPastDialog = "VimoPassEndIsNearBuyInPastDlg";
    public const string EndIsNearNeverBuyDialog = "VimoPassEndIsNearNeverBuyDlg";
    public const string EndDialog = "VimoPassEndDlg";
    public const string PromoMultipageDialog = "VimoPassPromoMultipageDlg";
    public const string RewardPromoDialog = "VimoPassRewardPromoDlg";

    public const int PremiumCellCount = 2;
    public const int LevelCellCount = 3;
    /// <summary>
    /// Must stay above 1, because the space between the prizes is divided by this number less one.
    /// </summary>
    public const int EndingPrizes = 3;
    /// <summary>
    /// Tied to the four captions and the view's four picture fields: a larger number would index
    /// past the captions, a smaller one past the pictures.
    /// </summary>
    public const int PromoPages = 4;

    private const float Width = UIKit.DialogPanelWidth;
    private const float Pad = UIKit.DialogPadding;

    /// <summary>
    /// A new dialog needs a name above, a Build method and a line here.
    /// </summary>
    public static void Register(Runtime runtime)
    {
        ClientResources.Dialog(runtime, PassDialog, BuildPassDialog);
        ClientResources.Dialog(runtime, LevelsDialog, BuildLevelsDialog);
        ClientResources.Dialog(runtime, LevelsRewardDialog, BuildLevelsRewardDialog);
        ClientResources.Dialog(runtime, CongratsDialog, BuildCongratsDialog);
        ClientResources.Dialog(runtime, EndIsNearLevelsDialog, BuildEndIsNearLevelsDialog);
        ClientResources.Dialog(runtime, EndIsNearBuyInPastDialog, BuildEndIsNearBuyInPastDialog);
        ClientResources.Dialog(runtime, EndIsNearNeverBuyDialog, BuildEndIsNearNeverBuyDialog);
        ClientResources.Dialog(runtime, EndDialog, BuildEndDialog);
        ClientResources.Dialog(runtime, PromoMultipageDialog, BuildPromoMultipageDialog);
        ClientResources.Dialog(runtime, RewardPromoDialog, BuildRewardPromoDialog);
    }

    // ---- Frame

    private sealed record Frame(SceneObject root, SceneObject panel, Text title, Button[] closers);

    /// <summary>
    /// The closers come in a fixed order, the back area and then the cross, and the four-page
    /// promotion picks them by index. An empty title is passed by dialogs that hand the title text
    /// to their view.
    /// </summary>
    private static Frame DialogFrame(string name, SceneObject? parent, float height, string title)
    {
        var root = UIKit.DialogRoot(name, parent);
        var back = UIKit.BackArea(root);
        var panel = UIKit.DialogPanel(root, height);
        var titleText = UIKit.DialogTitle(panel);
        titleText.Value = title;
        titleText.BestFit = true;
        titleText.MinSize = 32;
        titleText.MaxSize = TypeScale.Title.Size;
        var close = UIKit.CloseCross(panel);
        return new Frame(root, panel, titleText, new[] { back, close });
    }

    /// <summary>
    /// The frame's accent tint shows while the picture is still transparent, and the mask cuts off
    /// whatever reaches past the frame.
    /// </summary>
    private static RemoteRawImage SeasonPicture(SceneObject panel, float y, float height)
    {
        var frame = Row(panel, "Season picture", y, height, Pad);
        Panel(frame, Palette.Accent.WithAlpha(0.35f));
        frame.Add(new RectMask());
        return Picture(UIKit.Fill(frame, "Picture"));
    }

    private static List<VimoPassPack> PremiumCells(SceneObject panel, float y)
    {
        var cells = new List<VimoPassPack>();
        // The whole spare width becomes the gap, which puts the first cell at Pad and the second's
        // right edge at Width - Pad. This works for two cells only; a third would run past the
        // right padding.
        var gap = Width - 2 * Pad - PremiumCellCount * PremiumCellSize.X;
        for (var i = 0; i < PremiumCellCount; i++)
            cells.Add(PremiumCell(panel, "Premium pack " + i, Pad + i * (PremiumCellSize.X + gap), y));
        return cells;
    }

    private static List<VimoPassLevelsPack> LevelCells(SceneObject panel, float y, int count = LevelCellCount)
    {
        var cells = new List<VimoPassLevelsPack>();
        // Three cells fill the row; fewer stand together in its middle.
        var inner = Width - 2 * Pad;
        // Three cells get a gap of (inner - 816) / 2, which makes start come out at Pad. Two cells
        // use 48: together they take 2 * 272 + 48 = 592, and start is (Width - 592) / 2. The first
        // branch divides by at least 2, so a single cell never causes a division by zero.
        var gap = count >= LevelCellCount ? (inner - count * LevelCellSize.X) / (count - 1) : 48;
        var start = (Width - count * LevelCellSize.X - (count - 1) * gap) / 2;
        for (var i = 0; i < count; i++)
            cells.Add(LevelCell(panel, "Level pack " + i, start + i * (LevelCellSize.X + gap), y));
        return cells;
    }

    /// <summary>
    /// Wraps, and also shrinks to fit as Label allows. RichBody wraps without the best-fit range,
    /// so its height matters more when a text grows.
    /// </summary>
    private static Text Body(SceneObject panel, float y, float height, string text = "")
    {
        var label = Label(Row(panel, "Description", y, height, Pad), TypeScale.Body, Palette.Text, TextAlignment.Center, text);
        label.Wrapping = Vimo.Engine.Text.TextWrapping.Wrap;
        return label;
    }

    private static TextWithImages RichBody(SceneObject panel, float y, float height) =>
        RichLabel(Row(panel, "Description", y, height, Pad), TypeScale.Body, Palette.Text, TextAlignment.Center);

    /// <summary>
    /// The caption is right-aligned and ends at 440, and the capsule starts at 460, so the two stay
    /// 20 apart however long the caption is. The timer is returned without an end time, for the
    /// view to set.
    /// </summary>
    private static Timer EndsIn(SceneObject panel, float y)
    {
        var row = Row(panel, "Ends in", y, 64, Pad);
        Label(Box(row, "Caption", 0, 0, 440, 64), TypeScale.Body, Palette.TextMuted, TextAlignment.Right, T("unity_vimopass_season_ends_in", "Season ends in"));
        return Countdown(Box(row, "Countdown", 460, 0, 300, 64), TypeScale.Body);
    }

    /// <summary>
    /// The last step of a builder. The view's fields, _popupInfo included, are filled before this
    /// call, so anything that runs when the view is added to the root finds them set.
    /// </summary>
    private static T Finish<T>(Frame frame, T view) where T : IDialogView
    {
        frame.root.Add(view);
        UIKit.HideOn(view, frame.closers);
        return view;
    }

    // ---- Purchase dialogs

    public static SceneObject BuildPassDialog(SceneObject? parent)
    {
        // The pieces stack as picture 150 to 570, text 590 to 730 and cells 760 to 1230, which
        // leaves 60 free at the bottom of the panel.
        var f = DialogFrame(PassDialog, parent, 1290, T("unity_vimopass_dlg_title", "Vimo Pass"));
        var picture = SeasonPicture(f.panel, 150, 420);
        var description = RichBody(f.panel, 590, 140);
        var cells = PremiumCells(f.panel, 760);
        var view = new VimoPassDialogView { _seasonImage = picture, _descriptionText = description, _packs = cells };
        // The popup is a child of the root, not of the panel, and is made once the panel is
        // complete. The panel is passed separately because the popup has to stay over it.
        view._popupInfo = PopupInfo(f.root, f.panel);
        Finish(f, view);
        return f.root;
    }

    public static SceneObject BuildLevelsDialog(SceneObject? parent)
    {
        var f = DialogFrame(LevelsDialog, parent, 790, T("unity_vimopass_levels_dlg_title", "Buy levels"));
        Body(f.panel, 150, 120, T("unity_vimopass_levels_dlg_description", "Reach the next levels at once and collect their prizes!"));
        // The cells' hit labels rise 28 above them, to 272, just under the description, which ends
        // at 270.
        var cells = LevelCells(f.panel, 300);
        Finish(f, new VimoPassLevelsDialogView { _packs = cells });
        return f.root;
    }

    public static SceneObject BuildLevelsRewardDialog(SceneObject? parent)
    {
        // Laid out as the levels dialog, but the title starts empty and goes to the view as
        // _titleText.
        var f = DialogFrame(LevelsRewardDialog, parent, 790, "");
        Body(f.panel, 150, 120, T("unity_vimopass_levels_dlg_description", "Reach the next levels at once and collect their prizes!"));
        var cells = LevelCells(f.panel, 300);
        Finish(f, new VimoPassLevelsRewardDialogView { _titleText = f.title, _packs = cells });
        return f.root;
    }

    public static SceneObject BuildCongratsDialog(SceneObject? parent)
    {
        var f = DialogFrame(CongratsDialog, parent, 1040, T("unity_vimopass_congrats_title", "Congratulations!"));
        var picture = SeasonPicture(f.panel, 150, 420);
        Body(f.panel, 600, 200, T("unity_vimopass_congrats_description", "The Premium Pass is yours: collect the premium prize of every level you reach!"));
        var row = UIKit.ButtonRow(f.panel);
        // The caption is final, so its text object is dropped. The click is wired in the view's
        // OnInitialized, which needs _getPrizeButton set.
        var get = UIKit.CentredButton(row, "Get prize button", 560, UIKit.AccentPill, T("unity_vimopass_get_prize", "Get prizes"), out _);
        Finish(f, new VimoPassCongratsDialogView { _seasonImage = picture, _getPrizeButton = get });
        return f.root;
    }

    // ---- End of season

    public static SceneObject BuildEndIsNearLevelsDialog(SceneObject? parent)
    {
        var f = DialogFrame(EndIsNearLevelsDialog, parent, 1110, "");
        var timer = EndsIn(f.panel, 140);
        Body(f.panel, 220, 100, T("unity_vimopass_end_is_near_levels", "Reach these prizes before the season ends!"));
        var prizes = new List<VimoPassPrizeWidget>();
        const float size = 240;
        // Three boxes of 240 take 720, and the rest is split into two gaps, so the last box ends
        // at Width - Pad. Each box holds a widget of 200 by 200, with 20 free on every side.
        var gap = (Width - 2 * Pad - EndingPrizes * size) / (EndingPrizes - 1);
        for (var i = 0; i < EndingPrizes; i++)
        {
            var box = Box(f.panel, "Prize " + i, Pad + i * (size + gap), 340, size, size);
            Panel(box, Palette.Panel);
            prizes.Add(PrizeWidget(UIKit.Fill(Centred(box, "Prize", size - 40, size - 40), "Widget")));
        }
        // Two cells, centred by LevelCells. Their hit labels start at 592, which is 12 below the
        // prize boxes that end at 340 + 240 = 580.
        var cells = LevelCells(f.panel, 620, 2);
        var view = new VimoPassEndIsNearLevelsDialogView { _seasonTitle = f.title, _timer = timer, _packs = cells, _prizeWidgets = prizes };
        Finish(f, view);
        return f.root;
    }

    public static SceneObject BuildEndIsNearBuyInPastDialog(SceneObject? parent)
    {
        var f = DialogFrame(EndIsNearBuyInPastDialog, parent, 1300, "");
        var timer = EndsIn(f.panel, 140);
        var picture = SeasonPicture(f.panel, 224, 360);
        var promo = RichBody(f.panel, 600, 150);
        var cells = PremiumCells(f.panel, 770);
        var view = new VimoPassEndIsNearBuyInPastDialogView { _seasonTitle = f.title, _timer = timer, _seasonImage = picture, _promoText = promo, _packs = cells };
        view._popupInfo = PopupInfo(f.root, f.panel);
        Finish(f, view);
        return f.root;
    }

    public static SceneObject BuildEndIsNearNeverBuyDialog(SceneObject? parent)
    {
        // The fixed text needs less height than the rich one of the dialog above, so the cells
        // stand 70 higher (700, not 770) and the panel is 70 shorter (1230, not 1300). The 60
        // under the cells stays the same.
        var f = DialogFrame(EndIsNearNeverBuyDialog, parent, 1230, "");
        var timer = EndsIn(f.panel, 140);
        var picture = SeasonPicture(f.panel, 224, 360);
        Body(f.panel, 600, 90, T("unity_vimopass_end_is_near_never_buy", "Last chance to take the Premium Pass of this season!"));
        var cells = PremiumCells(f.panel, 700);
        var view = new VimoPassEndIsNearNeverBuyDialogView { _seasonTitle = f.title, _timer = timer, _seasonImage = picture, _packs = cells };
        view._popupInfo = PopupInfo(f.root, f.panel);
        Finish(f, view);
        return f.root;
    }

    public static SceneObject BuildEndDialog(SceneObject? parent)
    {
        var texts = Vimo.Utils.LocalizationData.instance;
        var root = UIKit.DialogRoot(EndDialog, parent);
        var closers = UIKit.TellingDialog(root, 600, texts.GetString("unity_vimopass_season_finished_title", "The season is over"),
            texts.GetString("ok", "OK"), out var body);
        body.Value = texts.GetString("unity_vimopass_season_finished_description", "This season of the Vimo Pass has finished. A new season is coming soon!");
        // VimoPassEndDialog asks only for an IDialogView, so the view has no fields to fill. The
        // closers come from TellingDialog, not from a Frame, so HideOn is called directly.
        UIKit.HideOn(root.Add(new VimoPassEndDialogView()), closers);
        return root;
    }

    // ---- Promotions

    public static SceneObject BuildPromoMultipageDialog(SceneObject? parent)
    {
        var f = DialogFrame(PromoMultipageDialog, parent, 1500, T("unity_vimopass_dlg_title", "Vimo Pass"));
        // The cross at the top is the close button the first promotion on a device goes without.
        var close = f.closers[1];
        // The insets of 150 and 80 leave a pager 1270 high in the panel of 1500. The dots use the
        // strip beneath it, from 32 to 60 above the panel's bottom.
        var view = f.panel.Add(new SceneObject("Pager")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (Pad, 80), OffsetMax = (-Pad, -150) },
        });
        // Invisible, but it gives the pager area a graphic of its own, so that a drag can start
        // between a page's pieces.
        view.Add(new Image(SharedArt.White) { Color = Color.Clear });
        view.Add(new RectMask());
        var content = view.Add(new SceneObject("Pages") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), Pivot = (0, 0.5f), SizeDelta = (0, 0) } });
        var pictures = new RemoteRawImage[PromoPages];
        string[] captions =
        {
            T("unity_vimopass_promo_page_1", "The Vimo Pass season has begun!"),
            T("unity_vimopass_promo_page_2", "Win points in leagues, events and clubs"),
            T("unity_vimopass_promo_page_3", "Every level brings its prize"),
            T("unity_vimopass_promo_page_4", "Premium doubles the prizes of every level"),
        };
        // Set in the loop on the last page only; the getReward! further down relies on PromoPages
        // being at least 1.
        Button? getReward = null;
        for (var i = 0; i < PromoPages; i++)
        {
            var page = content.Add(new SceneObject("Page " + (i + 1)) { Rect = { AnchorMin = (0, 0), AnchorMax = (0, 1), Pivot = (0, 0.5f), SizeDelta = (Width - 2 * Pad, 0) } });
            var frame = page.Add(new SceneObject("Picture frame")
            {
                Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, 760) },
            });
            Panel(frame, Palette.Accent.WithAlpha(0.35f));
            frame.Add(new RectMask());
            pictures[i] = Picture(UIKit.Fill(frame, "Picture"));
            var caption = Label(page.Add(new SceneObject("Caption")
            {
                Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -790), SizeDelta = (0, 180) },
            }), TypeScale.Header, Palette.Text, TextAlignment.Center, captions[i]);
            caption.Wrapping = Vimo.Engine.Text.TextWrapping.Wrap;
            if (i == PromoPages - 1)
            {
                var slot = page.Add(new SceneObject("Get reward button")
                {
                    Rect = { AnchorMin = (0.5f, 0), AnchorMax = (0.5f, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 10), SizeDelta = (560, Palette.ButtonHeight) },
                });
                getReward = UIKit.PillButton(slot, UIKit.AccentPill, T("unity_vimopass_get_prize", "Get prizes"), out _);
            }
        }
        view.Add(new ScrollRect { Content = content.Rect, Viewport = view.Rect, Horizontal = true, Vertical = false });
        var pager = view.Add(new HorizontalPager());
        // Dots under the pages: the current one lit.
        var dots = f.panel.Add(new SceneObject("Dots")
        {
            Rect = { AnchorMin = (0.5f, 0), AnchorMax = (0.5f, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 32), SizeDelta = (PromoPages * 44, 28) },
        });
        var lit = new Image[PromoPages];
        for (var i = 0; i < PromoPages; i++)
        {
            // Each dot has a slot of 44, made of 8, the dot's 28 and 8 again. The fourth runs from
            // 140 to 168 in a strip 176 wide.
            var dot = Box(dots, "Dot " + i, i * 44 + 8, 0, 28, 28);
            // The first dot is lit at build, because the handler below runs only when the page
            // changes.
            lit[i] = dot.Add(new Image(SharedArt.Circle) { Color = i == 0 ? Palette.Text : Palette.TextMuted.WithAlpha(0.4f), RaycastTarget = false });
        }
        pager.onPageChanged += page =>
        {
            for (var i = 0; i < lit.Length; i++)
                lit[i].Color = i == page ? Palette.Text : Palette.TextMuted.WithAlpha(0.4f);
        };
        var promo = new VimoPassPromoMultipageDialogView
        {
            _closeButton = close, _getRewardButton = getReward!, _pager = pager,
            _page1Picture = pictures[0], _page2Picture = pictures[1], _page3Picture = pictures[2], _page4Picture = pictures[3],
        };
        f.root.Add(promo);
        // The close button reports and opens the pass itself; outside the panel the dialog closes as others do.
        UIKit.HideOn(promo, f.closers[0]);
        return f.root;
    }

    public static SceneObject BuildRewardPromoDialog(SceneObject? parent)
    {
        var f = DialogFrame(RewardPromoDialog, parent, 1330, T("unity_vimopass_reward_promo_title", "Your first prize!"));
        var picture = SeasonPicture(f.panel, 150, 260);
        // The box's centre is 540 below the panel's top, so it covers 430 to 650: 20 under the
        // picture, which ends at 410, and 10 above the description.
        var prizeBox = Centred(f.panel, "Prize", 220, 220, 0.5f, 1, 0, -540);
        Panel(prizeBox, Palette.Panel);
        var prize = PrizeWidget(UIKit.Fill(Centred(prizeBox, "Widget", 180, 180), "Prize widget"));
        var description = RichBody(f.panel, 660, 130);
        var cells = PremiumCells(f.panel, 810);
        var view = new VimoPassRewardPromoDialogView { _seasonImage = picture, _prizeWidget = prize, _descriptionText = description, _packs = cells };
        view._popupInfo = PopupInfo(f.root, f.panel);
        Finish(f, view);
        return f.root;
    }
}
