/*
 * Builds the boosters dialog as a tree of scene objects and returns its root. Build lays out the
 * panel from top to bottom, calls Card once per grid place, then hands the widgets it made to a
 * new StickersBoostersDialogView. Nothing is wired to a click here: the view receives the buttons,
 * captions, cards and rows through its fields. The cards get their link back to the view last.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.UI.Dialogs.StickersBooster;
using Vimo.Utils;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.UI.Dialogs;

/// <summary>
/// The boosters dialog: the title with the help button, two rows of three face-down cards, and the buy button with
/// its price where the receive button takes over once the stickers are face up.
/// </summary>
public static class StickersBoostersDialogTemplate
{
    /// <summary>
    /// The grid is fixed at 2 x 3 = 6 cards, whatever the offer holds; the view receives both the
    /// cards and the rows.
    /// </summary>
    public const int RowCount = 2;
    public const int CardsPerRow = 3;
    public const float CardWidth = 240;
    public const float CardHeight = 320;
    public const float PanelHeight = 1240;

    public static SceneObject Build(SceneObject? parent)
    {
        var texts = LocalizationData.instance;
        var root = UIKit.DialogRoot(StickersBoostersDialog.TemplateName, parent);
        UIKit.BackArea(root);
        var panel = UIKit.DialogPanel(root, PanelHeight);
        var close = UIKit.CloseCross(panel);
        UIKit.DialogTitle(panel).Value = texts.GetString("unity_stickers_booster_dialog_title", "Sticker booster");
        var helpObj = panel.Add(new SceneObject("Help button") { Rect = { AnchorMin = (0, 1), AnchorMax = (0, 1), AnchoredPosition = (80, -80), SizeDelta = (80, 80) } });
        var helpDisc = helpObj.Add(new Image(SharedArt.Circle) { Color = Palette.Secondary });
        UIKit.LineLabel(UIKit.Fill(helpObj, "Label"), TypeScale.Header, Palette.Text, TextAlignment.Center, "?").Bold = true;
        var help = helpObj.Add(new Button { TargetGraphic = helpDisc, PressedScale = Palette.PressedScale });
        // The anchors stretch over the panel's width, so the negative SizeDelta takes the dialog
        // padding off both sides. The text starts 140 below the top and is 90 high, which ends it
        // at 230, 20 above the cards.
        var text = UIKit.Label(panel.Add(new SceneObject("Text")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -140), SizeDelta = (-2 * UIKit.DialogPadding, 90) },
        }), TypeScale.Caption, Palette.TextMuted, TextAlignment.Center,
            texts.GetString("unity_stickers_booster_dialog_text", "Each card turns into a sticker of the album"));

        // The size is the cards plus the gaps between them: 3 * 240 + 2 * 32 = 784 wide and 2 *
        // 320 + 40 = 680 high. The 32 and 40 repeat the Spacing of the two layout groups below, so
        // change them together; another row also needs another 40 here and a taller panel.
        var cardsArea = panel.Add(new SceneObject("Cards")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -250), SizeDelta = (CardsPerRow * CardWidth + 2 * 32, RowCount * CardHeight + 40) },
        });
        cardsArea.Add(new VerticalLayoutGroup { Spacing = 40, ChildControlWidth = true, ChildControlHeight = false, ChildForceExpandHeight = false, ChildAlignment = Alignment.UpperCenter });
        var rows = new List<SceneObject>();
        var cards = new List<UnknownSticker>();
        for (var r = 0; r < RowCount; r++)
        {
            var row = cardsArea.Add(new SceneObject("Row " + (r + 1)) { Rect = { SizeDelta = (0, CardHeight) } });
            // The group places the cards but does not size them, so each keeps the CardWidth and
            // CardHeight set in Card.
            row.Add(new HorizontalLayoutGroup { Spacing = 32, ChildControlWidth = false, ChildControlHeight = false, ChildForceExpandWidth = false, ChildAlignment = Alignment.MiddleCenter });
            rows.Add(row);
            // Cards are listed row by row: row 1, column 0 gives index 1 * 3 + 0 = 3, the object
            // named "Card 4".
            for (var c = 0; c < CardsPerRow; c++)
                cards.Add(Card(row, r * CardsPerRow + c));
        }

        var buttons = UIKit.ButtonRow(panel);
        // The price caption starts empty and goes to the view as _costButtonCaption. The receive
        // button has a fixed text, so its label is discarded. Both are 600 wide and centred in the
        // same row, so they share one place.
        var buy = UIKit.CentredButton(buttons, "Buy button", 600, UIKit.AccentPill, "", out var cost);
        var receive = UIKit.CentredButton(buttons, "Receive button", 600, UIKit.SecondaryPill, texts.GetString("unity_stickers_booster_dialog_receive", "Take the stickers"), out _);
        // The help popup hangs from the root, not the panel; the view also gets the help button's
        // rect as its target.
        var hint = RewardViewTemplates.Tooltip(root);
        hint._description.Value = texts.GetString("unity_stickers_booster_dialog_help",
            "A booster holds one sticker per card: common, rare or legendary. The stickers go to your album.");

        var view = root.Add(new StickersBoostersDialogView
        {
            _buyButton = buy, _costButtonCaption = cost, _receiveButton = receive, _stickers = cards, _stickersRows = rows,
            _helpPopup = hint, _helpTargetRect = helpObj.Rect, _helpButton = help, _closeButton = close,
            stickersAnim = new StickersAnimation { animationTime = 0.5f, animationsBeginDelay = 0.3f, animationsDelay = 0.25f },
        });
        // The view and its cards refer to each other: the view takes the finished card list when
        // it is created, so the cards' side can only be set afterwards.
        foreach (var card in cards)
            card._dialogView = view;
        return root;
    }

    /// <summary>
    /// Makes one card with its face-down side showing. The sticker image and the rarity badge are
    /// built too but left inactive and without content, and the returned component holds references
    /// to them, so turning a card needs no new objects.
    /// </summary>
    private static UnknownSticker Card(SceneObject row, int index)
    {
        var card = row.Add(new SceneObject("Card " + (index + 1)) { Rect = { SizeDelta = (CardWidth, CardHeight) } });
        card.Add(new CanvasGroup());
        var backObj = UIKit.Fill(card, "Face down");
        var back = backObj.Add(new Image(UIKit.GradientPanel(Palette.Vip, Palette.PanelRaised)) { Type = Image.ImageType.Sliced, RaycastTarget = false });
        var mark = backObj.Add(new SceneObject("Mark") { Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), SizeDelta = (120, 120) } });
        mark.Add(new Image(SharedArt.Icon(IconKind.Star)) { Color = Palette.Coins, RaycastTarget = false, PreserveAspect = true });
        var faceObj = card.Add(new SceneObject("Sticker") { Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), AnchoredPosition = (0, 20), SizeDelta = (200, 200) } });
        var face = faceObj.Add(new RawImage { RaycastTarget = false });
        faceObj.SetActive(false);
        var badge = card.Add(new SceneObject("Rarity") { Rect = { AnchorMin = (0.5f, 0), AnchorMax = (0.5f, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 14), SizeDelta = (200, 52) } });
        var badgeImage = badge.Add(new Image(SharedArt.SmallPill) { Type = Image.ImageType.Sliced, RaycastTarget = false });
        var badgeText = UIKit.LineLabel(UIKit.Fill(badge, "Text"), TypeScale.Small, Palette.Text, TextAlignment.Center);
        badgeText.Bold = true;
        badge.SetActive(false);
        // The three badge backgrounds, one per rarity, are prepared here while the badge image
        // still has the plain small pill. The rare one starts from the Vip colour moved 15%
        // towards white and ends in Vip itself.
        return card.Add(new UnknownSticker
        {
            _unknownImage = back, _image = face, _rarenessImage = badgeImage, _rarenessText = badgeText,
            _commonSprite = UIKit.SecondaryPill,
            _rareSprite = UIKit.GradientPill(Color.Lerp(Palette.Vip, Color.White, 0.15f), Palette.Vip),
            _legendarySprite = UIKit.GradientPill(Color.Hex("#FFD86B"), Palette.Coins),
        });
    }
}
