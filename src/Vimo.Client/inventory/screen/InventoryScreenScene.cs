/*
 * Builds the whole inventory screen in code and wires its parts into one InventoryScreenView.
 * Build lays out the header and the player's head at fixed heights, gives the rest to a scrolled
 * column, fills it through the section helpers and puts the popup layer on top. Each section
 * helper makes its frame, list and cell template, then returns the widget that will fill the list.
 * Templates live under one inactive object. Most sections keep a fixed height, but the effects
 * section follows its panel through a callback. Positions are measured from the anchors, with
 * negative y pointing down, and many of the numbers depend on each other.
 */
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.Text;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// The inventory screen's scene: the header, the player's head, then a scrolled column of sections (frames, hats,
/// icons, bottles, backgrounds, the effects panel, the action frames) and the item popup over everything.
/// </summary>
public static class InventoryScreenScene
{
    public const float HeaderHeight = 140;
    public const float HeadHeight = 300;
    public const float AvatarSize = 240;
    public const float GoodCell = 180;
    /// <summary>
    /// The square picture frame takes GoodCell, 180, from the top and the countdown 40 from the
    /// bottom, which leaves 10 between them.
    /// </summary>
    public const float GoodCellHeight = 230;
    /// <summary>
    /// The title strip of 64, the cells and 24 below them make 318. The 64 is the same distance
    /// that GoodsSection passes as the top of its list and placeholder, so change them together.
    /// </summary>
    public const float GoodsSectionHeight = 64 + GoodCellHeight + 24;
    public const float TilesHeight = 220;
    public const float EffectCell = 300;
    public const float ActionCellWidth = 240;
    /// <summary>
    /// The parts of an action cell fill this height almost completely: picture frame from 12 to
    /// 212, countdown from 216 to 252, and the buttons' 196 plus 8 from the bottom edge, so they
    /// begin at 256. A taller part needs a taller cell.
    /// </summary>
    public const float ActionCellHeight = 460;

    public static void Build(Scene scene)
    {
        var texts = LocalizationData.instance;
        var root = UIKit.ScreenRoot(InventoryScreen.SceneName);
        // The parent is inactive, not the templates themselves. That keeps them off the screen
        // while their own active flag stays on, so a copy placed in an active list is visible
        // without being switched on.
        var templates = root.AddChild("Cell templates");
        templates.SetActive(false);

        // Header
        var header = root.Add(new SceneObject("Header area")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -Palette.SafeMargin), SizeDelta = (-2 * Palette.SafeMargin, HeaderHeight) },
        });
        var title = UIKit.Label(UIKit.Fill(header, "Title"), TypeScale.Header, Palette.Text, TextAlignment.Center, texts.GetString("inventory", "Inventory"));
        var backObj = header.Add(new SceneObject("Back") { Rect = { Anchor = (0, 0.5f), Pivot = (0, 0.5f), SizeDelta = (96, 96) } });
        // This circle is the button's target and takes the press; the arrow over it has
        // RaycastTarget off so that it does not get in the way.
        var backImage = backObj.Add(new Image(SharedArt.Circle) { Color = Palette.PanelRaised });
        backObj.Add(new SceneObject("Icon") { Rect = { Anchor = (0.5f, 0.5f), SizeDelta = (48, 48), Rotation = 180 } })
            .Add(new Image(SharedArt.Icon(IconKind.Arrow)) { Color = Palette.Text, RaycastTarget = false });
        var back = backObj.Add(new Button { TargetGraphic = backImage, PressedScale = Palette.PressedScale });

        // The player's head: avatar with frame and hat, name and age with the worn icon on both sides.
        var head = root.Add(new SceneObject("Player head")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -Palette.SafeMargin - HeaderHeight), SizeDelta = (-2 * Palette.SafeMargin, HeadHeight) },
        });
        var iconArea = head.Add(new SceneObject("Avatar area") { Rect = { Anchor = (0, 0.5f), Pivot = (0, 0.5f), AnchoredPosition = (24, -10), SizeDelta = (AvatarSize, AvatarSize) } });
        var icon = PlayerIconKit.Build(iconArea, "Player icon", AvatarSize);
        // The avatar area covers 24 to 264 from the left, and the name area starts at AvatarSize +
        // 64 = 304, so 40 stay free between them. It is 80 high, centred on the head's middle
        // line.
        var nameArea = head.Add(new SceneObject("Name and age")
        {
            Rect = { AnchorMin = (0, 0.5f), AnchorMax = (1, 0.5f), Pivot = (0, 0.5f), OffsetMin = (AvatarSize + 64, -40), OffsetMax = (0, 40) },
        });
        var line = nameArea.Add(new SceneObject("Line") { Rect = { Anchor = (0, 0.5f), Pivot = (0, 0.5f) } });
        line.Add(new HorizontalLayoutGroup { Spacing = 8, ChildAlignment = Alignment.MiddleLeft, ChildControlWidth = true, ChildControlHeight = true });
        // The line shrinks to the width of its children, so the right icon follows directly after
        // the age instead of sitting at the far edge of the area.
        line.Add(new ContentSizeFitter { HorizontalFit = ContentSizeFitter.FitMode.PreferredSize, VerticalFit = ContentSizeFitter.FitMode.PreferredSize });
        var left = NameAge.BuildIcon(line, "Left icon", 56);
        var nameText = UIKit.Label(line.Add(new SceneObject("Name")), TypeScale.Header, Palette.Text, TextAlignment.Left);
        nameText.Wrapping = TextWrapping.NoWrap;
        var ageText = UIKit.Label(line.Add(new SceneObject("Age")), TypeScale.Body, Palette.TextMuted, TextAlignment.Left);
        ageText.Wrapping = TextWrapping.NoWrap;
        var right = NameAge.BuildIcon(line, "Right icon", 56);
        var nameAge = nameArea.Add(new NameAge { _nameText = nameText, _ageText = ageText, _leftImage = left, _rightImage = right });

        // The scrolled column of sections.
        var top = Palette.SafeMargin + HeaderHeight + HeadHeight + 8;
        // The area stretches with the screen and its top edge lies below the header and the head:
        // 140 + 300 + 8 = 448 under the safe margin. Taller header parts push it down through top,
        // without a change here.
        var body = root.Add(new SceneObject("Widgets area")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (Palette.SafeMargin, Palette.SafeMargin), OffsetMax = (-Palette.SafeMargin, -top) },
        });
        // The image draws nothing, but unlike the decorations it keeps its raycasts, so a drag
        // that starts in a gap between two sections still reaches the scroll area.
        body.Add(new Image(SharedArt.White) { Color = Color.Clear });
        body.Add(new RectMask());
        // Hung from the top edge with no height of its own; the fitter below sets the height from
        // the sections, and the top pivot makes the column grow downwards. The width comes from
        // the anchors, so the fitter leaves it alone.
        var column = body.Add(new SceneObject("Widgets") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, 0) } });
        column.Add(new VerticalLayoutGroup { Spacing = 24, ChildControlWidth = true, ChildControlHeight = true, ChildForceExpandWidth = true, ChildForceExpandHeight = false });
        column.Add(new ContentSizeFitter { VerticalFit = ContentSizeFitter.FitMode.PreferredSize });
        body.Add(new ScrollRect { Content = column.Rect, Viewport = body.Rect, Horizontal = false, Vertical = true });

        // One square template serves frames, hats, icons and bottles, so a change to it shows in
        // four sections. Backgrounds get a separate round one.
        var goodTemplate = GoodCellTemplate(templates, "Good", round: false);
        var frames = GoodsSection<FramesWidget>(column, "Frames", texts.GetString("frames", "Frames"), goodTemplate, texts);
        var hats = GoodsSection<HatsWidget>(column, "Hats", texts.GetString("hats", "Hats"), goodTemplate, texts);
        var icons = GoodsSection<IconsWidget>(column, "Icons", texts.GetString("icons", "Icons"), goodTemplate, texts);
        var bottles = GoodsSection<BottlesWidget>(column, "Bottles", texts.GetString("bottles", "Bottles"), goodTemplate, texts);
        var backgroundTemplate = GoodCellTemplate(templates, "Background", round: true);
        var backgrounds = GoodsSection<BackgroundsWidget>(column, "Backgrounds", texts.GetString("backgrounds", "Backgrounds"), backgroundTemplate, texts);
        var effects = EffectsSection(column, templates, texts, out var effectsSection);
        var actions = ActionFramesSection(column, templates, texts);

        // Added after the body, so the popup draws over the sections, and placed outside the body,
        // so the scroll area's mask does not cut it off.
        var popupLayer = UIKit.Fill(root, "Popup layer");
        var popup = InventoryItemPopupKit.Build(popupLayer);

        // The view comes last because it needs references to parts from every step above.
        root.Add(new InventoryScreenView
        {
            _titleText = title, _nameAge = nameAge, _playerIcon = icon, _effectsWidget = effects, _actionFramesWidget = actions, _framesWidget = frames,
            _hatsWidget = hats, _iconsWidget = icons, _bottlesWidget = bottles, _backgroundsWidget = backgrounds, _inventoryItemPopup = popup,
            _backButton = back, _effectsSection = effectsSection,
        });
    }

    /// <summary>
    /// Makes the common card of a section: a panel with a title line at the top. The title ends 12
    /// + 48 = 60 below the top edge, so content placed from 64 clears it. The title's text object
    /// is handed out because the widgets keep a reference to it.
    /// </summary>
    private static SceneObject Section(SceneObject column, string name, float height, string titleText, out Text title)
    {
        var section = column.Add(new SceneObject(name + " widget"));
        // The column controls the heights of its children and reads this preferred height; a size
        // set on the section's own rect would be overridden.
        section.Add(new LayoutElement { PreferredHeight = height });
        // The panel lets pointer hits through, so a drag on an empty part of the card goes to the
        // scroll area behind it.
        section.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.Panel, RaycastTarget = false });
        var titleObj = section.Add(new SceneObject("Title")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -12), SizeDelta = (-48, 48) },
        });
        title = UIKit.LineLabel(titleObj, TypeScale.Body, Palette.Text, TextAlignment.Left, titleText);
        return section;
    }

    /// <summary>
    /// Makes a masked list that scrolls sideways, starting top units below the section's upper
    /// edge; top is passed as a positive distance and negated here. Cells belong in content, not in
    /// the returned viewport, because the scroll moves content and the mask sits on the viewport.
    /// </summary>
    private static SceneObject HorizontalList(SceneObject section, float top, float height, out SceneObject content)
    {
        var viewport = section.Add(new SceneObject("List")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -top), SizeDelta = (-32, height) },
        });
        viewport.Add(new Image(SharedArt.White) { Color = Color.Clear });
        viewport.Add(new RectMask());
        // Fixed to the left edge with zero width and stretched to the full height. The fitter
        // supplies the width: three goods cells give 3 * 180 + 2 * 16 = 572.
        content = viewport.Add(new SceneObject("Cells") { Rect = { AnchorMin = (0, 0), AnchorMax = (0, 1), Pivot = (0, 0.5f), SizeDelta = (0, 0) } });
        content.Add(new HorizontalLayoutGroup { Spacing = 16, ChildAlignment = Alignment.MiddleLeft, ChildControlWidth = true, ChildControlHeight = true });
        content.Add(new ContentSizeFitter { HorizontalFit = ContentSizeFitter.FitMode.PreferredSize });
        viewport.Add(new ScrollRect { Content = content.Rect, Viewport = viewport.Rect, Horizontal = true, Vertical = false });
        return viewport;
    }

    /// <summary>
    /// Builds the text and button that take the place of an empty list. It covers the same region
    /// below the title as the list does and starts inactive, so the two do not show together at
    /// first.
    /// </summary>
    private static ExpiredGoodsEmptyPlaceholder Placeholder(SceneObject section, float top, string buttonText)
    {
        var obj = section.Add(new SceneObject("Empty placeholder")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (24, 24), OffsetMax = (-24, -top) },
        });
        // The text stops 300 short of the right edge and the button there is 260 wide, so a long
        // text keeps 40 away from it. The text is left unset here and is passed to the placeholder
        // component.
        var text = UIKit.Label(obj.Add(new SceneObject("Text") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (0, 0), OffsetMax = (-300, 0) } }),
            TypeScale.Caption, Palette.TextMuted, TextAlignment.Left);
        var buttonObj = obj.Add(new SceneObject("Placeholder button") { Rect = { Anchor = (1, 0.5f), Pivot = (1, 0.5f), SizeDelta = (260, Palette.SmallButtonHeight) } });
        var button = UIKit.PillButton(buttonObj, UIKit.SecondaryPill, buttonText, out _, small: true);
        obj.SetActive(false);
        return obj.Add(new ExpiredGoodsEmptyPlaceholder { _text = text, _button = button });
    }

    /// <summary>
    /// Puts a widget of type T on the section object itself and gives it the parts it works with.
    /// The new() constraint is what allows the widget to be created here, so a widget type used
    /// with this method needs a parameterless constructor.
    /// </summary>
    private static T GoodsSection<T>(SceneObject column, string name, string titleText, ExpiredGoodView template, LocalizationData texts) where T : ExpiredGoodsWidget, new()
    {
        var section = Section(column, name, GoodsSectionHeight, titleText, out var title);
        HorizontalList(section, 64, GoodCellHeight, out var content);
        var placeholder = Placeholder(section, 64, texts.GetString("get", "Get"));
        return section.Add(new T { _itemTemplate = template, _contentTransform = content, _titleText = title, _emptyPlaceholder = placeholder });
    }

    // A cell: the rarity frame, the picture, the new and worn marks and the countdown under the picture. A background
    // is a full square picture with no transparent edge, so its cell shows the round middle of it inside the ring.
    private static ExpiredGoodView GoodCellTemplate(SceneObject templates, string name, bool round)
    {
        var cell = templates.Add(new SceneObject(name) { Rect = { SizeDelta = (GoodCell, GoodCellHeight) } });
        // The list's layout group controls child sizes and takes them from here, so the preferred
        // size has to match the rect size set above.
        cell.Add(new LayoutElement { PreferredWidth = GoodCell, PreferredHeight = GoodCellHeight });
        var frameObj = cell.Add(new SceneObject("Rarity frame") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, GoodCell) } });
        // This image keeps its raycasts because it is the button's target. The picture over it has
        // them off, so a press on the picture reaches the button.
        var rarity = frameObj.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Color.White });
        var button = cell.Add(new Button { TargetGraphic = rarity, PressedScale = Palette.PressedScale });
        // The picture is 180 - 28 = 152 wide and centred, which leaves a rim of 14 on every side
        // where the rarity frame stays visible.
        var picture = round ? RoundPicture(frameObj, "Picture", GoodCell - 28) : Picture(frameObj, "Picture", GoodCell - 28);
        // Called after the picture is added, so that the marks draw over it. The two marks come
        // back through the out parameters, and the returned parent is not needed.
        var marks = Marks(frameObj, out var selected, out var fresh);
        _ = marks;
        var timerObj = cell.Add(new SceneObject("Countdown") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), SizeDelta = (0, 40) } });
        var timerText = UIKit.LineLabel(timerObj, TypeScale.Small, Palette.Coins, TextAlignment.Center);
        var timer = timerObj.Add(new Timer { _text = timerText });
        return cell.Add(new ExpiredGoodView
        {
            _goodIconImage = picture, _selectedCheckmark = selected, _newItemContainerObject = fresh, _rarityBg = rarity, _button = button, _timerComponent = timer,
        });
    }

    /// <summary>
    /// Puts an image and its remote loader on one object. No reference is passed between them, so
    /// they belong together only by sharing the object and must not be split. The image starts at
    /// alpha 0, so a cell without a loaded picture shows no white square.
    /// </summary>
    private static RemoteRawImage Picture(SceneObject parent, string name, float size)
    {
        var obj = parent.Add(new SceneObject(name) { Rect = { Anchor = (0.5f, 0.5f), SizeDelta = (size, size) } });
        obj.Add(new RawImage { RaycastTarget = false, Color = Color.White.WithAlpha(0) });
        return obj.Add(new RemoteRawImage());
    }

    /// <summary>
    /// Differs from Picture in the circle material and in the masked loader. That loader is
    /// returned as a plain RemoteRawImage, so the cell view handles both shapes alike.
    /// </summary>
    private static RemoteRawImage RoundPicture(SceneObject parent, string name, float size)
    {
        var obj = parent.Add(new SceneObject(name) { Rect = { Anchor = (0.5f, 0.5f), SizeDelta = (size, size) } });
        obj.Add(new RawImage { Material = Material.CircleMask, RaycastTarget = false, Color = Color.White.WithAlpha(0) });
        return obj.Add(new MaskedRemoteRawImage());
    }

    /// <summary>
    /// Adds the worn mark at the top right and the new mark at the top left, both switched off
    /// until a view turns them on. They can show together even on the smallest frame: at a width of
    /// 150 the new mark ends at 90 and the worn mark starts at 96. A narrower frame would make them
    /// overlap.
    /// </summary>
    private static SceneObject Marks(SceneObject parent, out SceneObject selected, out SceneObject fresh)
    {
        selected = parent.Add(new SceneObject("Worn mark") { Rect = { Anchor = (1, 1), Pivot = (1, 1), AnchoredPosition = (-6, -6), SizeDelta = (48, 48) } });
        selected.Add(new Image(SharedArt.Circle) { Color = Palette.Secondary, RaycastTarget = false });
        selected.Add(new SceneObject("Star") { Rect = { Anchor = (0.5f, 0.5f), SizeDelta = (30, 30) } })
            .Add(new Image(SharedArt.Icon(IconKind.Star)) { Color = Palette.Text, RaycastTarget = false });
        selected.SetActive(false);
        fresh = parent.Add(new SceneObject("New mark") { Rect = { Anchor = (0, 1), Pivot = (0, 1), AnchoredPosition = (6, -6), SizeDelta = (84, 40) } });
        fresh.Add(new Image(UIKit.AccentPill) { Type = Image.ImageType.Sliced, RaycastTarget = false });
        var label = UIKit.LineLabel(UIKit.Fill(fresh, "Label"), TypeScale.Small, Palette.Text, TextAlignment.Center, LocalizationData.instance.GetString("new", "NEW"));
        label.Bold = true;
        fresh.SetActive(false);
        return parent;
    }

    // ---- Effects

    private static EffectsWidget EffectsSection(SceneObject column, SceneObject templates, LocalizationData texts, out SceneObject section)
    {
        // Built without the Section helper, because this section has no title and its height
        // changes while the screen is open.
        section = column.Add(new SceneObject("Effects widget"));
        // Kept in a variable because the callback at the end of the method rewrites this height
        // whenever the panel changes its offsets.
        var sectionHeight = section.Add(new LayoutElement { PreferredHeight = TilesHeight });
        // The panel's offsets are measured from this frame, which sits where the folded panel is.
        var frame = section.Add(new SceneObject("Panel frame") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, TilesHeight) } });
        var panel = UIKit.Fill(frame, "Effects panel");
        panel.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.Panel, RaycastTarget = false });

        // Added before the category tiles so that the highlights draw behind them. Both rows have
        // the same anchors and height, which keeps them lined up.
        var backgrounds = panel.Add(new SceneObject("Tile backgrounds") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, TilesHeight) } });
        var thirds = new SceneObject[3];
        var fadeItems = new List<IFadeComponent>();
        for (var i = 0; i < 3; i++)
        {
            var b = backgrounds.Add(new SceneObject(i switch { 0 => "Left", 1 => "Center", _ => "Right" })
            {
                // Each highlight takes a third of the width, less 8 on either side; the centre one
                // runs from 1/3 to 2/3. Both vertical offsets are -8, which moves it down by 8
                // without changing its height, so its lower edge lies at 228, where the effects
                // list begins.
                Rect = { AnchorMin = (i / 3f, 0), AnchorMax = ((i + 1) / 3f, 1), OffsetMin = (8, -8), OffsetMax = (-8, -8) },
            });
            b.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.PanelRaised, RaycastTarget = false });
            var group = b.Add(new CanvasGroup());
            // Every highlight can fade by itself, and the same components are collected in
            // fadeItems so that the group below can handle them as one.
            fadeItems.Add(b.Add(new CanvasGroupFadeComponent { canvasGroup = group, _duration = 0.2f }));
            b.SetActive(false);
            thirds[i] = b;
        }
        var bgFades = backgrounds.Add(new FadeGroup { fades = fadeItems });
        var background = backgrounds.Add(new BackgroundSwitchHelper { left = thirds[0], center = thirds[1], right = thirds[2], fades = bgFades });

        // Tiles share the width equally, so three of them match the three highlights behind. A
        // different number of tiles would no longer line up with Left, Center and Right.
        var tiles = panel.Add(new SceneObject("Categories") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, TilesHeight) } });
        tiles.Add(new HorizontalLayoutGroup { ChildControlWidth = true, ChildControlHeight = true, ChildForceExpandWidth = true, ChildForceExpandHeight = true });
        var tileTemplate = CategoryTemplate(templates);

        // The list fills what the panel has left below the tiles. Folded, the panel is 220 high
        // and the top inset alone is 228, so there is no room; at 520 the list gets 520 - 228 - 16
        // = 276.
        var listArea = panel.Add(new SceneObject("Effects list")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (16, 16), OffsetMax = (-16, -TilesHeight - 8) },
        });
        // Cuts off the cells that lie outside the list area while the panel is only partly open.
        listArea.Add(new RectMask());
        // The fade switches the list's content on and off; its own object stays active so that a fade can start.
        var listContent = UIKit.Fill(listArea, "Content");
        var listGroup = listContent.Add(new CanvasGroup());
        var listFade = listArea.Add(new CanvasGroupFadeComponent { canvasGroup = listGroup, _duration = 0.2f });
        listContent.SetActive(false);
        var cells = listContent.Add(new SceneObject("Cells") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, 0) } });
        // Three columns need 3 * 300 + 2 * 24 = 948 in width. A cell is 10 lower than
        // SINGLE_LINE_HEIGHT and the row spacing is 10, so each further row adds exactly one
        // SINGLE_LINE_HEIGHT. Change the two tens together, and the cell template's height with
        // them.
        cells.Add(new GridLayoutGroup
        {
            CellSize = new Vec2(EffectCell, EffectsWidget.SINGLE_LINE_HEIGHT - 10), Spacing = new Vec2(24, 10),
            ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount, ConstraintCount = 3, ChildAlignment = Alignment.UpperCenter,
        });
        var list = listArea.Add(new EffectsListWidget { _itemTemplate = EffectCellTemplate(templates, texts), _contentTransform = cells });
        var fades = panel.Add(new FadeGroup { fades = new List<IFadeComponent> { listFade } });

        // The widget sits on the panel, whose offsets the callback below reads, and not on the
        // section. The section is returned separately through the out parameter, as the view needs
        // it too.
        var widget = panel.Add(new EffectsWidget
        {
            _categoryTemplate = tileTemplate, _categoryContentTransform = tiles, _effectsListWidget = list, _fades = fades, _background = background,
        });
        // The section grows with the panel, and the frame stays at the section's top.
        widget.onOffsetsChanged = () =>
        {
            // The folded height plus what the panel gained at each edge. With OffsetMax.Y = 40 and
            // OffsetMin.Y = -260 this gives 220 + 40 + 260 = 520.
            var height = TilesHeight + panel.Rect.OffsetMax.Y - panel.Rect.OffsetMin.Y;
            // The column reads the new preferred height and moves the sections below, so the open
            // panel does not cover them.
            sectionHeight.PreferredHeight = height;
            // Lowers the frame by as much as the panel rises above it. In the example the frame
            // goes to -40, the panel's top returns to the section's top edge, and its bottom lands
            // at -520, the section's lower edge.
            frame.Rect.AnchoredPosition = new Vec2(0, -panel.Rect.OffsetMax.Y);
        };
        return widget;
    }

    /// <summary>
    /// Builds one tile of the category row. The open and closed backs fill the same area and both
    /// start inactive, so a new tile shows neither until the view picks one.
    /// </summary>
    private static CategoryView CategoryTemplate(SceneObject templates)
    {
        var tile = templates.Add(new SceneObject("Category") { Rect = { SizeDelta = (300, TilesHeight) } });
        // An invisible image over the whole tile takes the press, so the empty space around the
        // icon and name counts as well. The parts drawn over it need their raycasts off, or be
        // left without a handler as the name is.
        var hit = tile.Add(new Image(SharedArt.White) { Color = Color.Clear });
        var backObj = UIKit.Fill(tile, "Open back");
        backObj.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.AccentFrom.WithAlpha(0.35f), RaycastTarget = false });
        backObj.SetActive(false);
        var inactive = UIKit.Fill(tile, "Closed back");
        inactive.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Color.Black.WithAlpha(0.15f), RaycastTarget = false });
        inactive.SetActive(false);
        // The icon ends 16 + 130 = 146 below the top, and the name begins 12 + 56 = 68 above the
        // bottom, which is 152 from the top in a 220 tile. Only 6 are free between them.
        var iconObj = tile.Add(new SceneObject("Icon") { Rect = { Anchor = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -16), SizeDelta = (130, 130) } });
        iconObj.Add(new RawImage { RaycastTarget = false, Color = Color.White.WithAlpha(0) });
        var icon = iconObj.Add(new RemoteRawImage());
        var nameObj = tile.Add(new SceneObject("Name") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 12), SizeDelta = (-16, 56) } });
        var name = UIKit.LineLabel(nameObj, TypeScale.Caption, Palette.Text, TextAlignment.Center);
        var button = tile.Add(new Button { TargetGraphic = hit, PressedScale = Palette.PressedScale });
        return tile.Add(new CategoryView { _categoryName = name, _categoryIconImage = icon, _back = backObj, _backInactive = inactive, _button = button });
    }

    private static EffectView EffectCellTemplate(SceneObject templates, LocalizationData texts)
    {
        var cell = templates.Add(new SceneObject("Effect") { Rect = { SizeDelta = (EffectCell, EffectsWidget.SINGLE_LINE_HEIGHT - 10) } });
        // The details unfold 200 below the cell, over cells that are added later and would draw on
        // top of them. The view receives this canvas as _raisedCanvas.
        var raised = cell.Add(new Canvas());
        var back = cell.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.PanelRaised });
        // A scale of 1 keeps the cell's size on a press. The details and their buttons are
        // children of the cell and would otherwise shrink with it.
        var button = cell.Add(new Button { TargetGraphic = back, PressedScale = 1 });
        var frameObj = cell.Add(new SceneObject("Rarity frame") { Rect = { Anchor = (0, 0.5f), Pivot = (0, 0.5f), AnchoredPosition = (10, 0), SizeDelta = (150, 150) } });
        var rarity = frameObj.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Color.White, RaycastTarget = false });
        var picture = Picture(frameObj, "Picture", 124);
        Marks(frameObj, out var selected, out var fresh);
        var lockObj = frameObj.Add(new SceneObject("Lock") { Rect = { Anchor = (0.5f, 0.5f), SizeDelta = (64, 64) } });
        lockObj.Add(new Image(SharedArt.Icon(IconKind.Lock)) { Color = Palette.TextMuted, RaycastTarget = false });

        // Time or uses beside the picture.
        var info = cell.Add(new SceneObject("Info") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (168, 10), OffsetMax = (-8, -10) } });
        // The time panel and the uses panel fill the same area beside the picture, so opening both
        // would print one over the other. Each has its own expandable component for the view to
        // drive.
        var timerExpandObj = UIKit.Fill(info, "Time panel");
        var timerExpand = timerExpandObj.Add(new ExpandableComponent());
        var timerObj = UIKit.Fill(timerExpandObj, "Countdown");
        // The component and its label share timerObj. This timer gets its own converter for the
        // remaining time, unlike the one in GoodCellTemplate, which sets none.
        var timer = timerObj.Add(new Timer { _text = UIKit.Label(timerObj, TypeScale.Small, Palette.Coins, TextAlignment.Center), onTimeConvert = left => left.FormatTimeLeft(2) });
        var usagesExpandObj = UIKit.Fill(info, "Uses panel");
        var usagesExpand = usagesExpandObj.Add(new ExpandableComponent());
        var usages = UIKit.Label(UIKit.Fill(usagesExpandObj, "Uses"), TypeScale.Counter, Palette.Coins, TextAlignment.Center);

        // What unfolds over the cell: the locked line and the buttons.
        var details = cell.Add(new SceneObject("Details") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (0, 0), OffsetMax = (0, 0) } });
        // Expanding moves the lower edge of the details 200 below the cell. The buttons panel is
        // 200 high and tied to that edge, so it slides from over the cell to right beneath it. The
        // offset and the panel's height must stay equal for that.
        var expandable = details.Add(new ExpandableComponent { _duration = 0.2f, _expandedOffsetMinValue = new Vec2(0, -200) });
        var panel = details.Add(new SceneObject("Buttons panel") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), SizeDelta = (0, 200) } });
        var detailsGroup = panel.Add(new CanvasGroup());
        // The fade sits on details while its canvas group is on the panel, so the panel can be
        // inactive at the start without switching off the component that fades it in.
        var detailsFade = details.Add(new CanvasGroupFadeComponent { canvasGroup = detailsGroup, _duration = 0.15f });
        panel.SetActive(false);
        // Raycasts stay on here, unlike on most decorative panels, so a press between the buttons
        // does not fall through to the cell underneath.
        panel.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.PanelRaised, RaycastTarget = true });
        var locked = panel.Add(new SceneObject("Locked message") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -4), SizeDelta = (-16, 36) } });
        UIKit.LineLabel(locked, TypeScale.Small, Palette.TextMuted, TextAlignment.Center, texts.GetString("unity_effects_locked", "Not yours yet"));
        var preview = SmallButton(panel, "Preview button", 0, UIKit.SecondaryPill, texts.GetString("preview", "Preview"));
        // Equip and How to get use the same row, and the Worn line lies almost on the same spot,
        // so at most one of the three should be active at a time. The view holds references to all
        // of them for this.
        var equip = SmallButton(panel, "Equip button", 1, UIKit.AccentPill, texts.GetString(InventoryItemPopup.EquipKey, "Equip"));
        var howTo = SmallButton(panel, "How to get button", 1, UIKit.AccentPill, texts.GetString("unity_effects_howtoget_title", "How to get?"));
        var worn = panel.Add(new SceneObject("Worn") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 8), SizeDelta = (-24, 64) } });
        UIKit.LineLabel(worn, TypeScale.SmallButton, Palette.TextMuted, TextAlignment.Center, texts.GetString(InventoryItemPopup.EquippedKey, "Equipped"));
        var fades = details.Add(new FadeGroup { fades = new List<IFadeComponent> { detailsFade } });

        return cell.Add(new EffectView
        {
            _goodIconImage = picture, _selectedCheckmark = selected, _newItemContainerObject = fresh, _rarityBg = rarity, _button = button,
            _expandableView = expandable, _lockedTextMessage = locked, _lockImage = lockObj, _usagesLeft = usages, _timer = timer, _timerExpand = timerExpand,
            _usagesExpand = usagesExpand, _fades = fades, _previewButton = preview, _equipButton = equip, _howToGetButton = howTo, _fakeButton = worn, _raisedCanvas = raised,
        });
    }

    /// <summary>
    /// Places a button in the details panel by row. Row 0 covers 44 to 108 from the top, just under
    /// the locked message that ends at 40; row 1 covers 120 to 184. That fits the 200 panel, but a
    /// third row would not.
    /// </summary>
    private static Button SmallButton(SceneObject panel, string name, int row, Sprite fill, string text)
    {
        var obj = panel.Add(new SceneObject(name)
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -44 - row * 76), SizeDelta = (-24, 64) },
        });
        return UIKit.PillButton(obj, fill, text, out _, small: true);
    }

    // ---- Action frames

    private static ActionItemsWidget ActionFramesSection(SceneObject column, SceneObject templates, LocalizationData texts)
    {
        // The height follows the same pattern as the goods sections: 64 for the title, the cell
        // and 24 below, 548 in all.
        var section = Section(column, "Action frames", 64 + ActionCellHeight + 24, texts.GetString("unity_inventory_action_frames_header", "Action frames"), out var title);
        HorizontalList(section, 64, ActionCellHeight, out var content);
        var placeholder = Placeholder(section, 64, texts.GetString("get", "Get"));
        return section.Add(new ActionItemsWidget { _itemTemplate = ActionCellTemplate(templates, texts), _contentTransform = content, _titleText = title, _emptyPlaceholder = placeholder });
    }

    private static ActionItemView ActionCellTemplate(SceneObject templates, LocalizationData texts)
    {
        var cell = templates.Add(new SceneObject("Action frame") { Rect = { SizeDelta = (ActionCellWidth, ActionCellHeight) } });
        cell.Add(new LayoutElement { PreferredWidth = ActionCellWidth, PreferredHeight = ActionCellHeight });
        var back = cell.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.PanelRaised });
        // As in the effect cell, a scale of 1 keeps the buttons inside the cell from shrinking
        // when the cell is pressed.
        var button = cell.Add(new Button { TargetGraphic = back, PressedScale = 1 });
        var frameObj = cell.Add(new SceneObject("Rarity frame") { Rect = { Anchor = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -12), SizeDelta = (200, 200) } });
        var rarity = frameObj.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Color.White, RaycastTarget = false });
        var picture = Picture(frameObj, "Frame picture", 176);
        // The small action picture takes the lower left corner because the two upper corners
        // belong to the marks and the middle to the lock.
        var actionObj = frameObj.Add(new SceneObject("Action picture") { Rect = { Anchor = (0, 0), Pivot = (0, 0), AnchoredPosition = (6, 6), SizeDelta = (72, 72) } });
        actionObj.Add(new RawImage { RaycastTarget = false, Color = Color.White.WithAlpha(0) });
        var action = actionObj.Add(new RemoteRawImage());
        // Has to follow the two pictures and come before the lock in this order, so that the marks
        // lie over the pictures and the lock over everything in the frame.
        Marks(frameObj, out var selected, out var fresh);
        var lockObj = frameObj.Add(new SceneObject("Lock") { Rect = { Anchor = (0.5f, 0.5f), SizeDelta = (72, 72) } });
        lockObj.Add(new Image(SharedArt.Icon(IconKind.Lock)) { Color = Palette.TextMuted, RaycastTarget = false });
        var timerObj = cell.Add(new SceneObject("Countdown") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -216), SizeDelta = (0, 36) } });
        var timer = timerObj.Add(new Timer { _text = UIKit.LineLabel(timerObj, TypeScale.Small, Palette.Coins, TextAlignment.Center), onTimeConvert = left => left.FormatTimeLeft(2) });
        // Under the timer, each button tall enough to press and read.
        var buttons = cell.Add(new SceneObject("Buttons") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 8), SizeDelta = (0, 3 * MiniHeight + 2 * MiniGap) } });
        // The three buttons have rows of their own, unlike in the effect cell, so any mix of them
        // can be active without overlap. A hidden one leaves its row empty, as no layout group
        // closes the gap.
        var preview = Mini(buttons, "Preview button", 0, UIKit.SecondaryPill, texts.GetString("preview", "Preview"));
        var equip = Mini(buttons, "Equip button", 1, UIKit.AccentPill, texts.GetString(InventoryItemPopup.EquipKey, "Equip"));
        var howTo = Mini(buttons, "How to get button", 2, UIKit.AccentPill, texts.GetString("unity_effects_howtoget_title", "How to get?"));
        // Hides the three buttons through their container, so the view can show or hide them as
        // one and still switch them one by one.
        buttons.SetActive(false);
        return cell.Add(new ActionItemView
        {
            _goodIconImage = picture, _selectedCheckmark = selected, _newItemContainerObject = fresh, _rarityBg = rarity, _button = button, _animator = cell.Add(new Animator()),
            _buttons = buttons, _previewButton = preview, _equipButton = equip, _howToGetButton = howTo, timer = timer, _lockImage = lockObj, _actionRemoteIcon = action,
        });
    }

    /// <summary>
    /// Together with MiniGap this sets the size of the button block: 3 * 60 + 2 * 8 = 196. With the
    /// cell at 460 only 4 remain between the block and the countdown, so a larger value also needs
    /// a larger ActionCellHeight.
    /// </summary>
    private const float MiniHeight = 60;
    private const float MiniGap = 8;

    /// <summary>
    /// Stacks buttons from the top of the container: row 0 at 0, row 1 at 68, row 2 at 136, ending
    /// at 196, the container's full height. The pill is put together here from an image, a label
    /// and a button, so that MiniHeight alone decides its height.
    /// </summary>
    private static Button Mini(SceneObject parent, string name, int row, Sprite fill, string text)
    {
        var obj = parent.Add(new SceneObject(name)
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -row * (MiniHeight + MiniGap)), SizeDelta = (-16, MiniHeight) },
        });
        obj.Add(new Image(fill) { Type = Image.ImageType.Sliced });
        UIKit.LineLabel(UIKit.Fill(obj, "Label"), TypeScale.SmallButton, Palette.Text, TextAlignment.Center, text);
        // GetComponent finds the pill image added to this object two steps earlier, so the image
        // has to be added before the button. The label is on a child object and has no part in
        // this lookup.
        return obj.Add(new Button { TargetGraphic = obj.GetComponent<Image>(), PressedScale = Palette.PressedScale });
    }
}
