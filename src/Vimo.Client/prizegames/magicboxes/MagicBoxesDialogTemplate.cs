/*
 * Builds the object tree of the boxes dialog in code and hands its parts to MagicBoxesDialogView.
 * Build makes the panel, two full-size pages laid over each other and the hidden templates, then
 * fills the view's fields and connects the buttons. The private helpers each make one piece and
 * return the component or object that Build needs. Nothing here reads a pack: texts, pictures and
 * visibility are left for the view to set. Positions count from the anchored edge, so a negative y
 * under a top anchor means that far down.
 */
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.UI.CoinsStore;
using Vimo.UI.Shop;
using Vimo.Utils;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.UI.Dialogs.MagicBoxes;

/// <summary>
/// The boxes dialog: title, bonus label and countdown at the top; the first page a grid of chests between its
/// description and footer; the second page the pack's picture, league pass slot, outfits, products and buy button.
/// </summary>
public static class MagicBoxesDialogTemplate
{
    /// <summary>
    /// Names the root object and is also the name in the dialog's DialogResource attribute.
    /// </summary>
    public const string TemplateName = "MagicBoxesDlg";
    public const float Height = 1560;

    /// <summary>Box ids and league ids that have pictures.</summary>
    public const int PictureIds = 12;

    /// <summary>
    /// Makes the children first and the view last, because the view's initializer needs references
    /// to them and the button listeners need the view. Returns the root, which also carries the
    /// view.
    /// </summary>
    public static SceneObject Build(SceneObject? parent)
    {
        var texts = LocalizationData.instance;
        var root = UIKit.DialogRoot(TemplateName, parent);
        var back = UIKit.BackArea(root);
        var panel = UIKit.DialogPanel(root, Height);
        var title = UIKit.DialogTitle(panel);
        var close = UIKit.CloseCross(panel);
        var backButton = BackButton(panel);

        // The bonus and countdown form one object so the view can switch them together; a league
        // pass offer shows neither.
        var boxesOnly = BoxOffer(panel, out var bonus, out var timer);

        var first = Page(panel, "First page");
        var description = Line(first.Add(new SceneObject("Description")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, 0), SizeDelta = (-2 * UIKit.DialogPadding, 110) },
        }), TypeScale.Body, Palette.TextMuted);
        // Leaves 130 free above for the description and below for the footer. In a panel 1560 tall
        // the page is 1330 and this area 1070: three box rows of 300 with two gaps of 24 take 948,
        // and three league pass rows of 340 take 1068.
        var chests = first.Add(new SceneObject("Chests")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (UIKit.DialogPadding, 130), OffsetMax = (-UIKit.DialogPadding, -130) },
        });
        // Three columns of 250 with two gaps of 24 make a grid 798 wide. The cell height set here
        // is replaced by the view's FillChests according to the offer kind.
        chests.Add(new GridLayoutGroup
        {
            CellSize = new Vec2(250, 300), Spacing = new Vec2(24, 24), ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount,
            ConstraintCount = 3, ChildAlignment = Alignment.MiddleCenter,
        });
        // Placed on the panel, outside the grid, so the hidden template is not one of the laid out
        // cells; the view clones it into the grid.
        var chestTemplate = Chest(panel);
        var footer = Line(first.Add(new SceneObject("Footer")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 20), SizeDelta = (-2 * UIKit.DialogPadding, 90) },
        }), TypeScale.Caption, Palette.TextMuted);

        var second = Page(panel, "Second page");
        var pictureObj = second.Add(new SceneObject("Pack picture")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, 0), SizeDelta = (300, 300) },
        });
        var picture = pictureObj.Add(new Image { PreserveAspect = true, RaycastTarget = false });
        // On the second page the picture takes the first 300 from the top, the slot runs from 310
        // to 530 and the additional description from 540 to 620.
        var passSlot = PassSlot(second);
        var additional = Line(second.Add(new SceneObject("Additional description")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -540), SizeDelta = (-2 * UIKit.DialogPadding, 80) },
        }), TypeScale.Body, Palette.Text);
        // Rows go on the page, while the hidden templates they are filled from go on the panel.
        var contents = Contents(second, panel, 330);
        var buyRow = UIKit.ButtonRow(second);
        // The label starts empty; InitializePage2 writes the price into it.
        var buy = UIKit.CentredButton(buyRow, "Buy button", 620, UIKit.AccentPill, "", out var buyLabel);

        var chestSprites = new List<ChestSprite>();
        var passSprites = new List<LeaguepassSprite>();
        // Ids start at 1 and run through PictureIds. The view looks pictures up by id, so a box or
        // league id outside 1 to 12 finds no entry and gets no picture; new ids need a larger
        // PictureIds.
        for (var id = 1; id <= PictureIds; id++)
        {
            var chest = MagicBoxArt.Chest(MagicBoxArt.ChestColor(id));
            // The grid reads smallSprite and the second page bigSprite; both are the same picture
            // here.
            chestSprites.Add(new ChestSprite { id = id, smallSprite = chest, bigSprite = chest });
            var color = MagicBoxArt.LeagueColor(id);
            // The color travels with the sprite because a league pass cell is given both.
            passSprites.Add(new LeaguepassSprite { leagueId = id, sprite = MagicBoxArt.LeaguePass(color), color = color });
        }

        // The order inside some arrays matters: _pages holds the chests at index 0 and the pack at
        // 1, and _cheastHeights holds the box cell height at 0 and the league pass height at 1,
        // replacing the view's defaults. The braces after _containers add to the list the view
        // already has rather than assigning a new one.
        var view = root.Add(new MagicBoxesDialogView
        {
            _dialogBack = panel.Rect, _titleText = title, _desciptionText = description, _footerText = footer, _additionalDescription = additional,
            _bonusText = bonus, _buyButtonText = buyLabel, _chestIcon = picture, _chestsParent = chests, _contents = contents,
            _buyButton = buy, _backButton = backButton, _leaguePassSlot = passSlot, _timer = timer, _pages = new[] { first, second },
            _chestTemplate = chestTemplate, _chestSprites = chestSprites, _leaguepassSprites = passSprites, _cheastHeights = new float[] { 300, 340 },
            _containers = { new ContainerGroupByType { container = boxesOnly, filter = MagicBoxesController.PackFilter.magicbox } },
        });
        UIKit.HideOn(view, back, close);
        // The listeners are methods of the view, which reads the pack on display at the moment of
        // the press, so nothing has to be connected again per pack.
        buy.OnClick.AddListener(view.OnBuyButtonPressed);
        backButton.OnClick.AddListener(view.OnBackPressed);
        return root;
    }

    /// <summary>The line under the title with the bonus label and the countdown of a box offer.</summary>
    public static SceneObject BoxOffer(SceneObject panel, out Text bonus, out Timer timer)
    {
        // Spans 130 to 210 below the panel's top, which leaves 20 before the pages begin at 230.
        var line = panel.Add(new SceneObject("Box offer")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -130), SizeDelta = (0, 80) },
        });
        // The bonus covers 5% to 50% of the width and the timer 55% to 95%, so a twentieth of the
        // line separates them.
        bonus = Line(line, "Bonus", (0.05f, 0.5f), TypeScale.Header, Palette.Coins, TextAlignment.Center);
        timer = Countdown(line);
        return line;
    }

    /// <summary>
    /// Makes a page that fills the panel below its top 230, where the title and box offer sit. Both
    /// pages cover the same area, so at most one may be active.
    /// </summary>
    private static SceneObject Page(SceneObject panel, string name)
    {
        var page = panel.Add(new SceneObject(name)
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (0, 0), OffsetMax = (0, -230) },
        });
        // Starts hidden; the view's SetPage turns on the page it wants, and before that neither is
        // seen.
        page.SetActive(false);
        return page;
    }

    /// <summary>
    /// Puts a centred label on an object that already has its place.
    /// </summary>
    private static Text Line(SceneObject obj, TypeStyle style, Color color) =>
        UIKit.Label(obj, style, color, TextAlignment.Center);

    private static Text Line(SceneObject parent, string name, (float min, float max) across, TypeStyle style, Color color, TextAlignment alignment)
    {
        var obj = parent.Add(new SceneObject(name)
        {
            Rect = { AnchorMin = (across.min, 0), AnchorMax = (across.max, 1), Pivot = (0.5f, 0.5f), SizeDelta = (0, 0) },
        });
        return UIKit.LineLabel(obj, style, color, alignment);
    }

    private static Timer Countdown(SceneObject parent)
    {
        // Stretched to the line's height less 8, so the pill is 72 tall in a line of 80.
        var obj = parent.Add(new SceneObject("Timer")
        {
            Rect = { AnchorMin = (0.55f, 0), AnchorMax = (0.95f, 1), Pivot = (0.5f, 0.5f), SizeDelta = (0, -8) },
        });
        obj.Add(new Image(SharedArt.Pill) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack, RaycastTarget = false });
        var text = UIKit.LineLabel(UIKit.Fill(obj, "Time left"), TypeScale.Counter, Palette.Text, TextAlignment.Center);
        // The timer writes into the label through _text and turns the time left into words with
        // onTimeConvert. Its end time is set by the view, which also starts it.
        return obj.Add(new Timer { _text = text, onTimeConvert = static left => left.FormatTimeLeft(2) });
    }

    /// <summary>
    /// Makes the arrow that leads from a pack back to the chests, with its centre 72 from the left
    /// edge and 80 below the top.
    /// </summary>
    private static Button BackButton(SceneObject panel)
    {
        var obj = panel.Add(new SceneObject("Back to chests button")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (0, 1), Pivot = (0.5f, 0.5f), AnchoredPosition = (72, -80), SizeDelta = (88, 88) },
        });
        var image = obj.Add(new Image(SharedArt.Icon(IconKind.Arrow)) { Color = Palette.Text });
        // The shared arrow icon is turned half round to point the other way; the pass slot uses
        // the same icon unturned.
        obj.Rect.Rotation = 180;
        // Hidden until ShowSecondPage allows it. The view also takes its visibility as the sign
        // that the back key should return to the chests.
        obj.SetActive(false);
        return obj.Add(new Button { TargetGraphic = image, PressedScale = Palette.PressedScale });
    }

    /// <summary>
    /// Builds the cell that TakeChest clones for each pack. The cell's own component holds the
    /// references that filling it needs, so a clone can be used without searching its children.
    /// </summary>
    private static MagicBoxPack Chest(SceneObject panel)
    {
        var cell = panel.Add(new SceneObject("Chest") { Rect = { SizeDelta = (250, 300) } });
        // A clone of a hidden object starts hidden too, so TakeChest has to activate it.
        cell.SetActive(false);
        var back = UIKit.Fill(cell, "Back").Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.Panel });
        var icon = cell.Add(new SceneObject("Icon")
        {
            Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), Pivot = (0.5f, 0.5f), SizeDelta = (170, 170) },
        }).Add(new Image { PreserveAspect = true, RaycastTarget = false });
        var name = UIKit.Label(cell.Add(new SceneObject("Name")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -6), SizeDelta = (-12, 70) },
        }), TypeScale.Small with { Bold = true }, Palette.Text, TextAlignment.Center);
        // The name starts hidden, since box packs are given no name; league pass cells are given
        // the league's.
        name.Owner.SetActive(false);
        var price = cell.Add(new SceneObject("Price")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 12), SizeDelta = (-32, 56) },
        });
        // Decorative images turn RaycastTarget off so that presses reach the cell's button, whose
        // target is the back image.
        price.Add(new Image(SharedArt.Pill) { Type = Image.ImageType.Sliced, Color = Palette.Coins, RaycastTarget = false });
        var cost = UIKit.LineLabel(UIKit.Fill(price, "Text"), TypeScale.Caption with { Bold = true }, Palette.TextOnGold, TextAlignment.Center);
        var button = cell.Add(new Button { TargetGraphic = back, PressedScale = Palette.PressedScale });
        return cell.Add(new MagicBoxPack { _icon = icon, _costText = cost, _name = name, _button = button });
    }

    /// <summary>
    /// Shows the step a league pass gives: the current league on the left, an arrow, the target
    /// league on the right. The view hides the whole slot for a pack without a pass.
    /// </summary>
    private static LeaguePassSlot PassSlot(SceneObject page)
    {
        var slot = page.Add(new SceneObject("League pass slot")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -310), SizeDelta = (-2 * UIKit.DialogPadding, 220) },
        });
        slot.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.Panel, RaycastTarget = false });
        (RemoteRawImage cup, Text name) League(string side, float x)
        {
            // The cup hangs from the slot's top and the name stands on its bottom: in a height of
            // 220 the cup takes 16 to 126 and the name 126 to 210, so they meet without
            // overlapping.
            var cupObj = slot.Add(new SceneObject(side + " cup")
            {
                Rect = { AnchorMin = (x, 1), AnchorMax = (x, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -16), SizeDelta = (110, 110) },
            });
            // Fully transparent at first, so an empty picture is not drawn as a white square.
            cupObj.Add(new RawImage { RaycastTarget = false, Color = Color.White.WithAlpha(0) });
            var cup = cupObj.Add(new RemoteRawImage());
            var label = UIKit.Label(slot.Add(new SceneObject(side + " name")
            {
                Rect = { AnchorMin = (x, 0), AnchorMax = (x, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 10), SizeDelta = (300, 84) },
            }), TypeScale.Caption with { Bold = true }, Palette.Text, TextAlignment.Center);
            return (cup, label);
        }
        // 0.22 and 0.78 lie equally far from the middle, which keeps the arrow centred between the
        // two cups.
        var current = League("Current", 0.22f);
        var target = League("Target", 0.78f);
        slot.Add(new SceneObject("Arrow")
        {
            Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), Pivot = (0.5f, 0.5f), AnchoredPosition = (0, 20), SizeDelta = (90, 90) },
        }).Add(new Image(SharedArt.Icon(IconKind.Arrow)) { Color = Palette.Coins, RaycastTarget = false });
        return slot.Add(new LeaguePassSlot
        {
            _currentLeagueIcon = current.cup, _currentLeagueName = current.name, _leagueIcon = target.cup, _leagueName = target.name,
        });
    }

    /// <summary>The outfits row, the plus under it and the products row, from <paramref name="top"/> down the page.</summary>
    public static MagicBoxContents Contents(SceneObject page, SceneObject templates, float top)
    {
        // With top at 330, outfits take 330 to 650, the plus is centred at 690 and covers 658 to
        // 722, and products take 730 to 950. The offsets 360 and 400 depend on the outfits height
        // of 320 and must change with it.
        var outfits = Row(page, "Outfits", top, 320);
        var plus = page.Add(new SceneObject("Plus")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 0.5f), AnchoredPosition = (0, -top - 360), SizeDelta = (64, 64) },
        });
        plus.Add(new Image(SharedArt.Icon(IconKind.Plus)) { Color = Palette.Coins, RaycastTarget = false });
        var products = Row(page, "Products", top + 400, 220);
        // A hidden template, like the product one: MagicBoxContents receives both along with the
        // rows that hold the rewards.
        var previewTemplate = CollectionsPageKit.Slot(templates);
        previewTemplate.Owner.SetActive(false);
        return page.Add(new MagicBoxContents
        {
            _productsParent = products, _bigRewardSlotParent = outfits, _plusIcon = plus, _productWidget = Product(templates),
            _collectionWidget = previewTemplate,
        });
    }

    /// <summary>
    /// Makes a strip as wide as the page less the dialog padding on both sides, starting top units
    /// below the page's upper edge.
    /// </summary>
    private static SceneObject Row(SceneObject page, string name, float top, float height)
    {
        var row = page.Add(new SceneObject(name)
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -top), SizeDelta = (-2 * UIKit.DialogPadding, height) },
        });
        // Child sizes are not controlled by the group, so slots keep their own size and are
        // centred together.
        row.Add(new HorizontalLayoutGroup
        {
            Spacing = 24, ChildAlignment = Alignment.MiddleCenter, ChildControlWidth = false, ChildControlHeight = false,
        });
        return row;
    }

    /// <summary>
    /// Builds the hidden template of one product slot: the picture above, the count below, and a
    /// hint that opens from a button.
    /// </summary>
    private static ProductSlotWithHint Product(SceneObject panel)
    {
        var obj = panel.Add(new SceneObject("Product") { Rect = { SizeDelta = (190, 210) } });
        obj.SetActive(false);
        // Serves as the slot's background and is also passed to the hint kit below.
        var back = obj.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.Panel });
        var picture = obj.Add(new SceneObject("Icon")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -14), SizeDelta = (120, 120) },
        });
        picture.Add(new RawImage { RaycastTarget = false, Color = Color.White.WithAlpha(0) });
        var icon = picture.Add(new RemoteRawImage());
        var count = UIKit.LineLabel(obj.Add(new SceneObject("Count")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 12), SizeDelta = (0, 52) },
        }), TypeScale.Counter, Palette.Coins, TextAlignment.Center);
        // Over the slot: the row above it (the outfits, the plus) is drawn before the products.
        var (button, popup, hint) = ProductSlotHintKit.Build(obj, back);
        return obj.Add(new ProductSlotWithHint { _icon = icon, _count = count, _hintPopup = popup, _hintPopupText = hint, _hintButton = button });
    }
}
