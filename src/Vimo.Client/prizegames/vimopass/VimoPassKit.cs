/*
 * Builds the scene objects that VimoPassDialogTemplates puts into the pass's dialogs. Box, Row and
 * Centred add a child at a set place, and Panel, Label, RichLabel, Picture and Icon give an object
 * its graphic. The larger builders combine these, then add a component (a pack, a prize widget, a
 * timer, a popup) whose fields point at the pieces just made, and return it. The class keeps no
 * state beyond its fixed sizes. Prices, amounts and remote pictures start blank here and are
 * filled in later through those components.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.UI.UserDialogs;
using Vimo.Utils;
using TextAlignment = Vimo.Engine.Text.TextAlignment;
using TextWrapping = Vimo.Engine.Text.TextWrapping;

namespace Vimo.UI.VimoPass;

/// <summary>
/// The pieces the pass's screen and dialogs are built from, in the game's look: boxes placed from a parent's top
/// edge, remote pictures, the prize widget, the two pack cells, the benefits popup and the countdown.
/// </summary>
internal static class VimoPassKit
{
    /// <summary>
    /// The dialog templates work out gaps and start positions from the cell sizes, and their panel
    /// heights count on them too: a cell 470 high placed at 760 ends at 1230 in the pass dialog's
    /// panel of 1290.
    /// </summary>
    public static readonly Vec2 PremiumCellSize = new(420, 470);
    public static readonly Vec2 LevelCellSize = new(272, 430);
    /// <summary>
    /// The banner and the lines sit inside this size by fixed insets, so changing it changes the
    /// room for the benefit lines: 640 by 600 leaves them 584 by 470.
    /// </summary>
    public static readonly Vec2 PopupInfoSize = new(640, 600);

    private static LocalizationData Texts => LocalizationData.instance;

    public static string T(string key, string fallback) => Texts.GetString(key, fallback);

    /// <summary>A box of size (w, h) whose top-left corner is (x, y) below the parent's top-left corner.</summary>
    public static SceneObject Box(SceneObject parent, string name, float x, float y, float w, float h) =>
        parent.Add(new SceneObject(name)
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (0, 1), Pivot = (0, 1), AnchoredPosition = (x, -y), SizeDelta = (w, h) },
        });

    /// <summary>A box as wide as the parent less <paramref name="margin"/> on each side, at <paramref name="y"/> below its top.</summary>
    public static SceneObject Row(SceneObject parent, string name, float y, float h, float margin = 0) =>
        parent.Add(new SceneObject(name)
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -y), SizeDelta = (-2 * margin, h) },
        });

    /// <summary>A box of (w, h) centred on the parent's point (fx, fy) of its rect, moved by (dx, dy).</summary>
    public static SceneObject Centred(SceneObject parent, string name, float w, float h, float fx = 0.5f, float fy = 0.5f, float dx = 0, float dy = 0) =>
        parent.Add(new SceneObject(name)
        {
            Rect = { AnchorMin = (fx, fy), AnchorMax = (fx, fy), Pivot = (0.5f, 0.5f), AnchoredPosition = (dx, dy), SizeDelta = (w, h) },
        });

    public static Image Panel(SceneObject obj, Color color, bool small = false, bool raycast = false) =>
        obj.Add(new Image(small ? SharedArt.SmallPanel : SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = color, RaycastTarget = raycast });

    public static Text Label(SceneObject obj, TypeStyle style, Color color, TextAlignment alignment, string text = "")
    {
        var label = UIKit.Label(obj, style, color, alignment, text);
        // Best fit lets a long translation shrink rather than spill, between 60% and 100% of the
        // style's size: a style of 40 goes no lower than 24.
        label.BestFit = true;
        label.MinSize = style.Size * 0.6f;
        label.MaxSize = style.Size;
        return label;
    }

    /// <summary>
    /// Unlike Label, this sets no best-fit range: the text wraps at the style's size, so the box
    /// must be tall enough for the longest wording.
    /// </summary>
    public static TextWithImages RichLabel(SceneObject obj, TypeStyle style, Color color, TextAlignment alignment)
    {
        var label = obj.Add(new TextWithImages { Color = color, Alignment = alignment, Wrapping = TextWrapping.Wrap });
        style.ApplyTo(label);
        return label;
    }

    /// <summary>A picture from a URL on <paramref name="obj"/>, transparent until loaded.</summary>
    public static RemoteRawImage Picture(SceneObject obj)
    {
        // The RawImage goes on first, so the loader added next has it on its own object. At alpha
        // 0 it does not show as a white rectangle while there is no picture.
        obj.Add(new RawImage { RaycastTarget = false, Color = Color.White.WithAlpha(0) });
        return obj.Add(new RemoteRawImage());
    }

    public static SceneObject Icon(SceneObject parent, string name, IconKind kind, Color color, float size, float fx, float fy, float dx = 0, float dy = 0)
    {
        var obj = Centred(parent, name, size, size, fx, fy, dx, dy);
        obj.Add(new Image(SharedArt.Icon(kind)) { Color = color, RaycastTarget = false, PreserveAspect = true });
        return obj;
    }

    /// <summary>The round back button at the left of a screen's top bar.</summary>
    public static Button BackButton(SceneObject bar)
    {
        var backObj = Box(bar, "Back button", 0, 12, 96, 96);
        var backDisc = backObj.Add(new Image(SharedArt.Circle) { Color = Palette.Panel });
        var arrow = Centred(backObj, "Arrow", 48, 48);
        // The shared arrow icon is turned half round to point back. Its RaycastTarget is off so
        // that a press lands on the disc, which is the button's target graphic.
        arrow.Rect.Rotation = 180;
        arrow.Add(new Image(SharedArt.Icon(IconKind.Arrow)) { Color = Palette.Text, RaycastTarget = false });
        return backObj.Add(new Button { TargetGraphic = backDisc, PressedScale = Palette.PressedScale });
    }

    /// <summary>A small round button with a letter ("i" for information).</summary>
    public static Button RoundButton(SceneObject obj, string letter, Color back)
    {
        var disc = obj.Add(new Image(SharedArt.Circle) { Color = back });
        UIKit.Label(UIKit.Fill(obj, "Letter"), TypeScale.Header, Palette.Text, TextAlignment.Center, letter).Wrapping = TextWrapping.NoWrap;
        return obj.Add(new Button { TargetGraphic = disc, PressedScale = Palette.PressedScale });
    }

    /// <summary>A countdown in a dark capsule.</summary>
    public static Timer Countdown(SceneObject obj, TypeStyle style)
    {
        obj.Add(new Image(SharedArt.Pill) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack, RaycastTarget = false });
        var text = Label(UIKit.Fill(obj, "Time"), style, Palette.Text, TextAlignment.Center);
        text.Bold = true;
        return obj.Add(new Timer { _text = text });
    }

    // ---- The prize widget

    /// <summary>All the ways of showing a prize, stacked; the widget shows one of them at a time.</summary>
    public static VimoPassPrizeWidget PrizeWidget(SceneObject obj)
    {
        // Makes one picture-only part: a child as large as the widget, switched off. The other
        // parts below are switched off too, so nothing shows until the widget turns a part on.
        RemoteRawImage Part(string name)
        {
            var part = UIKit.Fill(obj, name);
            var picture = Picture(part);
            part.SetActive(false);
            return picture;
        }

        // The good, the effect and the sticker each need a component besides the picture. Both sit
        // on the part's one object, so switching that object off hides them together.
        var goodPart = UIKit.Fill(obj, "Good");
        var good = goodPart.Add(new PrizeIcon { _image = Picture(goodPart) });
        goodPart.SetActive(false);
        var effectPart = UIKit.Fill(obj, "Effect");
        var effect = effectPart.Add(new LeagueRewardEffect { _icon = Picture(effectPart) });
        effectPart.SetActive(false);
        var stickerPart = UIKit.Fill(obj, "Sticker");
        var sticker = stickerPart.Add(new MessageStickerItemView { _image = Picture(stickerPart) });
        stickerPart.SetActive(false);

        var productPart = UIKit.Fill(obj, "Product");
        // The picture takes 12% to 88% of the width and the top 72% of the height, the count the
        // bottom 30%. In a widget of 200 by 200 that is a picture box of 152 by 144 and a count
        // strip 60 high, overlapping by 4.
        var pictureObj = productPart.Add(new SceneObject("Picture")
        {
            Rect = { AnchorMin = (0.12f, 0.28f), AnchorMax = (0.88f, 1), SizeDelta = (0, 0) },
        });
        var image = pictureObj.Add(new ImageEx { PreserveAspect = true, RaycastTarget = false });
        var count = productPart.Add(new SceneObject("Count")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0.3f), SizeDelta = (0, 0) },
        });
        var countText = Label(count, TypeScale.Counter, Palette.Text, TextAlignment.Center);
        countText.Owner.Add(new Outline { EffectColor = Palette.TextOnGold.WithAlpha(0.8f), EffectDistance = new Vec2(2, -2) });
        // The rect to animate is the picture's alone. The count is its sibling, not its child, so
        // it stays still while the picture moves.
        var product = productPart.Add(new ProductViewAdditionalImage { _additionalImage = image, _countText = countText, _rootRectForAnimate = pictureObj.Rect });
        productPart.SetActive(false);

        return obj.Add(new VimoPassPrizeWidget
        {
            _good = good, _effect = effect, _product = product, _messageStickerItemView = sticker,
            _customGift = Part("Custom gift"), _bottleImage = Part("Bottle"), _backgroundImage = Part("Background"),
        });
    }

    // ---- Pack cells

    /// <summary>A premium pack: its title, the sale label, the price before the discount, the buy button and the info button.</summary>
    public static VimoPassPack PremiumCell(SceneObject parent, string name, float x, float y)
    {
        var cell = Box(parent, name, x, y, PremiumCellSize.X, PremiumCellSize.Y);
        Panel(cell, Palette.Panel);
        // Anchored to the top edge and moved down by 110, the crown of 120 covers 50 to 170 and
        // clears the title, which starts at 190.
        var crown = Icon(cell, "Crown", IconKind.Crown, Palette.Coins, 120, 0.5f, 1, 0, -110);
        _ = crown;
        var title = Label(Row(cell, "Title", 190, 110, 24), TypeScale.Header, Palette.Text, TextAlignment.Center);
        title.Wrapping = TextWrapping.Wrap;
        var old = Label(Row(cell, "Old price", 300, 50, 24), TypeScale.Body, Palette.TextMuted, TextAlignment.Center);
        UIKit.Strike(old.Owner, 90);
        // Starts at 420 - 150 = 270 and is 134 wide, so it ends at 404, which is 16 short of the
        // right edge and mirrors the info button's inset on the left.
        var label = Box(cell, "Sale label", PremiumCellSize.X - 150, 16, 134, 60);
        label.Add(new Image(SharedArt.Pill) { Type = Image.ImageType.Sliced, Color = Palette.Danger, RaycastTarget = false });
        var discount = Label(UIKit.Fill(label, "Discount"), TypeScale.Caption, Palette.Text, TextAlignment.Center);
        discount.Bold = true;
        var info = Box(cell, "Info button", 16, 16, 72, 72);
        var infoButton = RoundButton(info, "i", Palette.Secondary);
        // Centred on the bottom edge, then raised by 30 plus half its own height, so its lower
        // side stays 30 above the cell's bottom whatever ButtonHeight is.
        var buy = Centred(cell, "Buy button", PremiumCellSize.X - 60, Palette.ButtonHeight, 0.5f, 0, 0, 30 + Palette.ButtonHeight / 2);
        // The button's caption is the price: it is made empty, and its text object goes to the
        // pack as _priceText.
        var buyButton = UIKit.PillButton(buy, UIKit.AccentPill, "", out var price);
        // The pack gets the whole label box as _labelRed, not just its text, so hiding it takes
        // the red pill and the discount away together.
        return cell.Add(new VimoPassPack
        {
            _titleText = title, _priceText = price, _salePriceText = old, _discountText = discount, _labelRed = label,
            _buyButton = buyButton, _infoButtonRect = info.Rect, _infoButton = infoButton,
        });
    }

    /// <summary>A level pack: the number of levels, the price of one, the "hit" label and the buy button.</summary>
    public static VimoPassLevelsPack LevelCell(SceneObject parent, string name, float x, float y)
    {
        var cell = Box(parent, name, x, y, LevelCellSize.X, LevelCellSize.Y);
        Panel(cell, Palette.Panel);
        var count = Label(Row(cell, "Count", 60, 110, 12), new TypeStyle(96, true), Palette.Coins, TextAlignment.Center);
        var level = Label(Row(cell, "Levels", 170, 50, 12), TypeScale.Body, Palette.Text, TextAlignment.Center);
        var one = Label(Row(cell, "Level price", 230, 44, 12), TypeScale.Caption, Palette.TextMuted, TextAlignment.Center);
        // Centred on the cell's top edge, so half of its height of 56 stands above the cell. A
        // dialog must leave those 28 free over its level cells.
        var hit = Centred(cell, "Hit label", 150, 56, 0.5f, 1, 0, 0);
        hit.Add(new Image(SharedArt.Pill) { Type = Image.ImageType.Sliced, Color = Palette.Danger, RaycastTarget = false });
        var hitText = Label(UIKit.Fill(hit, "Text"), TypeScale.Caption, Palette.Text, TextAlignment.Center, T("unity_vimopass_hit", "HIT"));
        hitText.Bold = true;
        var buy = Centred(cell, "Buy button", LevelCellSize.X - 32, Palette.SmallButtonHeight, 0.5f, 0, 0, 24 + Palette.SmallButtonHeight / 2);
        var buyButton = UIKit.PillButton(buy, UIKit.AccentPill, "", out var price, small: true);
        return cell.Add(new VimoPassLevelsPack
        {
            _priceText = price, _oneLevelPriceText = one, _countText = count, _levelText = level, _labelRed = hit, _buyButton = buyButton,
        });
    }

    // ---- The benefits popup

    /// <summary>
    /// The premium pass's benefits: a levels banner, then one line per kind of prize; hidden until shown. It stays over
    /// <paramref name="dialogPanel"/>, the panel of the dialog it opens on.
    /// </summary>
    public static VimoPassPopupInfo PopupInfo(SceneObject parent, SceneObject dialogPanel)
    {
        var tip = parent.Add(new SceneObject("Benefits popup") { Rect = { Size = PopupInfoSize } });
        tip.Add(new CanvasGroup { Alpha = 0 });
        // Raised over the pass dialog it opens on, which has the same fill: its shadow sets it apart.
        UIKit.RaisedShadow(tip);
        // The dialog's buy buttons lie under the popup.
        var outside = UIKit.PopupOutside(tip);
        // Takes presses, unlike the arrow and the banner, so that a tap on the popup's own surface
        // does not reach the buttons beneath it.
        UIKit.Fill(tip, "Back").Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.PanelRaised, RaycastTarget = true });
        var arrow = tip.Add(new SceneObject("Arrow") { Rect = { Anchor = (0.5f, 0.5f), Size = (40, 40) } });
        arrow.Add(new Image(SharedArt.Icon(IconKind.Arrow)) { Color = Palette.PanelRaised, RaycastTarget = false });
        var banner = Row(tip, "Levels banner", 20, 80, 20);
        banner.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.Accent, RaycastTarget = false });
        var bannerText = RichLabel(UIKit.Fill(banner, "Text"), TypeScale.Caption, Palette.Text, TextAlignment.Center);
        // The lines start 110 below the popup's top, 10 under the banner, which ends at 20 + 80 =
        // 100.
        var linesObj = tip.Add(new SceneObject("Lines")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (28, 20), OffsetMax = (-28, -110) },
        });
        // The group sets the lines' width but not their height, so each line brings its own 52.
        // With 4 between them, n lines take 56n - 4: eight take 444 of the 470 available, and nine
        // would need 500.
        linesObj.Add(new VerticalLayoutGroup
        {
            Spacing = 4, ChildAlignment = Alignment.UpperLeft, ChildControlWidth = true, ChildControlHeight = false,
            ChildForceExpandWidth = true, ChildForceExpandHeight = false,
        });
        var lines = new List<VimoPassPopupInfoLine>();
        // One line is made for each enum value, in the order of the values, so a new
        // VimoPassInfoLineType gets its line without a change here, as long as the height above
        // still holds them.
        foreach (var type in Enum.GetValues<VimoPassInfoLineType>())
        {
            var line = linesObj.Add(new SceneObject("Line " + type) { Rect = { Size = (0, 52) } });
            line.Add(new LayoutElement { PreferredHeight = 52 });
            var amount = Label(line.Add(new SceneObject("Amount")
            {
                Rect = { AnchorMin = (0, 0), AnchorMax = (0, 1), Pivot = (0, 0.5f), SizeDelta = (130, 0) },
            }), TypeScale.Counter, Palette.Coins, TextAlignment.Right);
            var title = RichLabel(line.Add(new SceneObject("Title")
            {
                Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (150, 0), OffsetMax = (0, 0) },
            }), TypeScale.Caption, Palette.Text, TextAlignment.Left);
            lines.Add(line.Add(new VimoPassPopupInfoLine { _type = type, _amountText = amount, _titleText = title }));
        }
        tip.Add(new CanvasGroupAppearController { appearTime = Palette.DialogAppearSeconds, disappearTime = Palette.DialogAppearSeconds });
        // Switched off as well as transparent: at alpha 0 alone the popup would still be an active
        // object lying over the dialog's buttons.
        tip.SetActive(false);
        return tip.Add(new VimoPassPopupInfo
        {
            _arrow = arrow.Rect, _arrowSize = 28, _outside = outside, _banner = banner, _bannerText = bannerText, _lines = linesObj.Rect,
            _vimoPassPopupInfoLines = lines, _within = dialogPanel.Rect,
        });
    }
}
