/*
 * Lays out the club dialog and its emblem picker in code, with no logic of their own: each builder
 * makes a root, places controls in it and hands them to a view component added at the end. In the
 * settings dialog a running y passed by reference through Block stacks the upper controls from the
 * top, while the create and save areas are placed separately. Both modes of the dialog are built
 * at once, and ClanCreatingSettingsDialog later switches the parts it needs on or off. The emblem
 * picker gets an empty scrolling list plus EmblemCell as the function that makes its cells.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.UI.Clans;
using TextAlignment = Vimo.Engine.Text.TextAlignment;
using TextWrapping = Vimo.Engine.Text.TextWrapping;

namespace Vimo.UI.Dialogs;

/// <summary>
/// The club dialog, top to bottom: title, emblem with its change button, name field and its rule, description
/// field and its rule, the open/closed toggles with the hint, then the create block (price, create) or save; and
/// the emblem dialog: a grid of emblems, a selection ring and confirm.
/// </summary>
public static class ClanCreatingDialogTemplates
{
    public const float PanelHeight = 1500;
    /// <summary>
    /// The list's viewport leaves 184 at the bottom and 150 at the top, so 766 of these 1100 units
    /// remain. Three rows of cells take 3 * 200 + 2 * 24 = 648 and a fourth would reach 872, so it
    /// has to scroll.
    /// </summary>
    public const float EmblemPanelHeight = 1100;
    /// <summary>
    /// Used both for the grid's cells and for the cell object itself; the emblem, caption and
    /// selection ring have their own fixed sizes, which need changing along with it.
    /// </summary>
    public static readonly Vec2 EmblemCellSize = new(200, 200);

    public static SceneObject BuildSettings(SceneObject? parent)
    {
        // The root takes the same name that the dialog class gives in its DialogResource
        // attribute, so the two stay tied through one constant.
        var root = UIKit.DialogRoot(ClanCreatingSettingsDialog.TemplateName, parent);
        var back = UIKit.BackArea(root);
        var panel = UIKit.DialogPanel(root, PanelHeight);
        // Left without text here, because the wording depends on the mode and is written by the
        // dialog's Initialize.
        var title = UIKit.DialogTitle(panel);
        var close = UIKit.CloseCross(panel);

        // Distance from the panel's top to the next block; each Block call moves it on by its
        // height plus 20. The emblem covers 150 to 350, the name field starts at 370, its rule at
        // 494, the description at 586, its rule at 846, the toggles at 938 and the comment at
        // 1038, ending at 1138. Inserting a block or changing a height shifts everything after it,
        // so check the result against PanelHeight and the create block at the bottom.
        var y = 150f;
        var emblemObj = Block(panel, "Emblem", ref y, 200, width: 200);
        // A transparent image spanning the block serves as the button's target, so the pressable
        // area does not depend on the emblem picture. The gear added below ignores raycasts and so
        // does not take presses from it.
        var press = emblemObj.Add(new Image(SharedArt.White) { Color = Color.Clear });
        var emblem = ClanKit.Emblem(emblemObj, out _);
        var emblemButton = emblemObj.Add(new Button { TargetGraphic = press, PressedScale = Palette.PressedScale });
        emblemObj.Add(new SceneObject("Change mark") { Rect = { AnchorMin = (1, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0.5f), AnchoredPosition = (-24, 24), SizeDelta = (64, 64) } })
            .Add(new Image(SharedArt.Icon(IconKind.Gear)) { Color = Palette.Secondary, RaycastTarget = false });

        var nameObj = Block(panel, "Name field", ref y, FieldHeight);
        var nameField = ClanKit.Field(nameObj, ClanKit.Text("clan_name_placeholder", "Club name"));
        // Both rule labels start without text; the view's SetLimits writes them with the
        // configured bounds.
        var nameError = UIKit.Label(Block(panel, "Name rule", ref y, 72), TypeScale.Small, Palette.TextMuted, TextAlignment.Center);
        var descriptionObj = Block(panel, "Description field", ref y, 240);
        var descriptionField = ClanKit.Field(descriptionObj, ClanKit.Text("clan_description_placeholder", "About the club"), multiLine: true);
        var descriptionError = UIKit.Label(Block(panel, "Description rule", ref y, 72), TypeScale.Small, Palette.TextMuted, TextAlignment.Center);

        var privacy = Block(panel, "Privacy", ref y, 80);
        var group = privacy.Add(new ToggleGroup());
        // The view reads a toggle's parameter 0 as open and 1 as closed, so the numbers passed in
        // these two calls must stay in step with SetPrivacy and OnClanPrivacySelected.
        var open = ClanKit.Toggle(PrivacySlot(privacy, "Open", 0), ClanKit.Text("clan_open", "Open"), 0, 0, group);
        var closed = ClanKit.Toggle(PrivacySlot(privacy, "Closed", 1), ClanKit.Text("clan_closed", "Closed"), 0, 1, group);
        var hintButton = ClanKit.IconButton(ClanKit.HeaderSlot(privacy, "Hint button", right: true, size: 72), IconKind.Star, Palette.CounterBack);

        var comment = Block(panel, "Comment", ref y, 100);
        UIKit.Label(comment, TypeScale.Caption, Palette.TextMuted, TextAlignment.Center,
            ClanKit.Text("clan_create_comment", "The name of the club cannot be changed later"));

        // Anchored to the panel's bottom edge and therefore outside the running y. The save button
        // is built for the bottom as well; the two can share that space because Initialize shows
        // just one of them at a time.
        var createBlock = panel.Add(new SceneObject("Create block")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, UIKit.DialogPadding), SizeDelta = (-2 * UIKit.DialogPadding, 180) },
        });
        var priceObj = createBlock.Add(new SceneObject("Price") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, 64) } });
        var price = priceObj.Add(new TextWithImages { Color = Palette.Coins, Alignment = TextAlignment.Center, Wrapping = TextWrapping.NoWrap });
        TypeScale.Header.ApplyTo(price);
        var createRow = createBlock.Add(new SceneObject("Create row") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), SizeDelta = (0, Palette.ButtonHeight) } });
        var create = UIKit.CentredButton(createRow, "Create button", 560, UIKit.AccentPill, ClanKit.Text("clan_create_button", "Create a club"), out _);
        var save = UIKit.CentredButton(UIKit.ButtonRow(panel), "Save button", 560, UIKit.AccentPill, ClanKit.Text("save", "Save"), out _);

        var hint = RewardViewTemplates.Tooltip(root);
        hint.Owner.Rect.Size = new Vec2(760, 320);

        // The initializer assigns the controls before Add receives the view, so they are in place
        // when its OnCreated walks the toggles and close buttons. The area behind the panel and
        // the cross both count as close buttons.
        root.Add(new ClanCreatingSettingsDialogView
        {
            title = title, nameField = nameField, descriptionField = descriptionField, nameErrorText = nameError, descriptionErrorText = descriptionError,
            comment = comment, createBlock = createBlock, createButton = create, saveButton = save, emblemButton = emblemButton, emblem = emblem,
            priceText = price, privacyToggles = { open, closed }, hint = hint, hintButton = hintButton, closeButtons = { back, close },
        });
        return root;
    }

    public static SceneObject BuildEmblems(SceneObject? parent)
    {
        var root = UIKit.DialogRoot(ClanEmblemChoosingDialog.TemplateName, parent);
        var back = UIKit.BackArea(root);
        var panel = UIKit.DialogPanel(root, EmblemPanelHeight);
        UIKit.DialogTitle(panel).Value = ClanKit.Text("clan_emblem_choose", "Club emblem");
        var close = UIKit.CloseCross(panel);
        // More emblems than rows fit scroll, clear of the confirm button below.
        var visible = panel.Add(new SceneObject("Free emblems")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (UIKit.DialogPadding, 184), OffsetMax = (-UIKit.DialogPadding, -150) },
        });
        // Invisible, but it gives a drag that starts in the gaps between cells something to hit.
        visible.Add(new Image(SharedArt.White) { Color = Color.Clear });
        visible.Add(new RectMask());
        // Starts with no height and is pivoted at its top edge, so when the fitter sizes it to the
        // grid's rows it grows downwards from the top of the viewport.
        var list = visible.Add(new SceneObject("Emblems") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, 0) } });
        list.Add(new GridLayoutGroup { CellSize = EmblemCellSize, Spacing = new Vec2(24, 24), ChildAlignment = Alignment.UpperCenter });
        list.Add(new ContentSizeFitter { VerticalFit = ContentSizeFitter.FitMode.PreferredSize });
        visible.Add(new ScrollRect { Content = list.Rect, Viewport = visible.Rect, Horizontal = false, Vertical = true });
        // A child of the panel and not of the list, so the grid does not count it as a cell. It
        // starts hidden and ignores raycasts, leaving presses to the emblem under it.
        var frame = panel.Add(new SceneObject("Selection frame") { Rect = { Anchor = (0.5f, 0.5f), SizeDelta = (196, 196) } });
        frame.Add(new Image(SharedArt.Ring) { Color = Palette.AccentTo, RaycastTarget = false });
        frame.SetActive(false);
        var confirm = UIKit.CentredButton(UIKit.ButtonRow(panel), "Confirm button", 520, UIKit.AccentPill, ClanKit.Text("confirm", "Confirm"), out _);
        root.Add(new ClanEmblemChoosingDialogView
        {
            confirmButton = confirm, backButtons = { back, close }, freeList = list.Rect, selectionFrame = frame, cellTemplate = EmblemCell,
        });
        return root;
    }

    /// <summary>
    /// Handed to the picker's view as a function, so a cell comes into being only when that
    /// function is called with a parent. The transparent back makes the whole cell pressable, not
    /// just the picture.
    /// </summary>
    public static ClanEmblemElementWidget EmblemCell(SceneObject parent)
    {
        var cell = parent.Add(new SceneObject("Emblem cell") { Rect = { SizeDelta = EmblemCellSize } });
        var back = cell.Add(new Image(SharedArt.White) { Color = Color.Clear });
        // Centred in the 200 cell, 160 units span 20 to 180, so the 40 high caption at the foot
        // overlaps the lowest 20.
        var emblemObj = cell.Add(new SceneObject("Emblem") { Rect = { Anchor = (0.5f, 0.5f), SizeDelta = (160, 160) } });
        var emblem = ClanKit.Emblem(emblemObj, out _);
        var caption = UIKit.Label(cell.Add(new SceneObject("Caption") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), SizeDelta = (0, 40) } }),
            TypeScale.Small, Palette.Text, TextAlignment.Center);
        var button = cell.Add(new Button { TargetGraphic = back, TintTransition = false });
        return cell.Add(new ClanEmblemElementWidget { caption = caption, emblem = emblem, button = button });
    }

    private const float FieldHeight = 104;

    /// <summary>
    /// Places a block y units below the panel's top, then advances y for the next one. A positive
    /// width gives a centred block of that width, as for the emblem with 200; the default 0
    /// stretches it across the panel less DialogPadding on either side.
    /// </summary>
    private static SceneObject Block(SceneObject panel, string name, ref float y, float height, float width = 0)
    {
        var obj = panel.Add(new SceneObject(name)
        {
            Rect =
            {
                AnchorMin = (width > 0 ? 0.5f : 0, 1), AnchorMax = (width > 0 ? 0.5f : 1, 1), Pivot = (0.5f, 1),
                AnchoredPosition = (0, -y), SizeDelta = (width > 0 ? width : -2 * UIKit.DialogPadding, height),
            },
        });
        y += height + 20;
        return obj;
    }

    /// <summary>
    /// Slots are 240 wide and 260 apart, counted from the row's left edge: index 0 covers 0 to 240
    /// and index 1 covers 260 to 500.
    /// </summary>
    private static SceneObject PrivacySlot(SceneObject row, string name, int index) =>
        row.Add(new SceneObject(name)
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (0, 1), Pivot = (0, 0.5f), AnchoredPosition = (index * 260, 0), SizeDelta = (240, 0) },
        });
}
