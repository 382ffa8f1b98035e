/*
 * Assembles the picker's object tree and returns its panel component, still without stickers:
 * those arrive when the panel's Initialize runs. Build lays out the bar, the masked scroll view
 * and the tooltip first, because the panel is created with references to them. Section and Cell
 * serve as templates, called later with the object to fill, while the recent section and its
 * button are made at once. Both kinds of category button share CategoryShell.
 */
using Vimo.Utils;
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.Text;
using Vimo.Engine.UI;

namespace Vimo.UI.UserDialogs;

/// <summary>
/// Builds the sticker picker in code inside <c>parent</c>: a raised panel with the category bar and a close cross at
/// the top and the sections (recent first, then one per pack, each a title over a grid of cells) in a vertical list.
/// </summary>
public static class MessageStickersPanelKit
{
    /// <summary>
    /// Height of the bar and side of its square buttons. The bar spans 12 to 100 below the panel's
    /// top, and the list starts at 88 + 24 = 112, which leaves a gap of 12; the list's offset is
    /// computed from this constant.
    /// </summary>
    public const float BarHeight = 88;
    public const float TitleHeight = 48;

    public static MessageStickersPanel Build(SceneObject parent, float cellSize)
    {
        parent.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.PanelRaised });

        // ---- The category bar
        var bar = parent.Add(new SceneObject("Categories")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0, 1), AnchoredPosition = (16, -12), SizeDelta = (-128, BarHeight) },
        });
        // Controls neither width nor height, so the buttons keep the 88 by 88 size set in
        // CategoryShell and are only placed side by side.
        bar.Add(new HorizontalLayoutGroup { Spacing = 12, ChildControlWidth = false, ChildControlHeight = false, ChildForceExpandWidth = false, ChildForceExpandHeight = false });
        // Created before any pack button, so it is the first child of the bar and the layout group
        // puts it at the left end.
        var recentButton = RecentButton(bar);
        var categories = parent.Add(new MessageStickersCategoryPanel { _content = bar.Rect, _itemTemplate = PackButton, _recentCategoryItem = recentButton });
        var close = UIKit.CloseCross(parent);

        // ---- The sections
        var view = parent.Add(new SceneObject("Stickers") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (16, 16), OffsetMax = (-16, -(BarHeight + 24)) } });
        // Invisible, but unlike the decorative images it keeps its raycast setting, which gives
        // the pointer a surface between the cells too.
        view.Add(new Image(SharedArt.White) { Color = Color.Clear });
        view.Add(new RectMask());
        // Anchored and pivoted at the top, so the content grows downwards: an anchored Y of 0
        // shows the start and larger values show later sections. The panel's scroll arithmetic
        // relies on this.
        var content = view.Add(new SceneObject("Sections") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, 0) } });
        content.Add(new VerticalLayoutGroup { Spacing = 16, ChildControlWidth = true, ChildControlHeight = true, ChildForceExpandWidth = true, ChildForceExpandHeight = false });
        // Makes the content as high as its sections need; ScrollToCategory reads this height to
        // find the end of the list.
        content.Add(new ContentSizeFitter { VerticalFit = ContentSizeFitter.FitMode.PreferredSize });
        var scroll = view.Add(new ScrollRect { Content = content.Rect, Viewport = view.Rect, Horizontal = false, Vertical = true });
        // Added to the content before any pack section, which keeps it on top. Its title is final,
        // so the section panel gets no label to write into.
        var recent = Section(content, "Recent", cellSize, LocalizationData.instance.GetString("unity_message_stickers_recent", "Recent"));
        var tooltip = RewardViewTemplates.Tooltip(parent);

        var panel = parent.Add(new MessageStickersPanel
        {
            _categoryPanel = categories, _messageStickersPackPanelTemplate = p => Section(p, "Pack", cellSize, null),
            _messageStickersRecentPackPanel = recent, _scrollRect = scroll, _hintTooltip = tooltip,
        });
        // Wired last because the handler belongs to the panel; the cross only calls the close
        // callback and doesn't hide anything itself.
        close.OnClick.AddListener(panel.OnClosePressed);
        return panel;
    }

    public static MessageStickerItem Cell(SceneObject parent, float size)
    {
        var obj = parent.Add(new SceneObject("Sticker") { Rect = { SizeDelta = (size, size) } });
        // Alpha 0 keeps a cell without a picture from showing as a white square. The button's tint
        // is turned off, so a press is shown by scale alone and leaves this colour untouched.
        var raw = obj.Add(new RawImage { Color = Color.White.WithAlpha(0) });
        var image = obj.Add(new RemoteRawImage());
        var button = obj.Add(new Button { TargetGraphic = raw, TintTransition = false, PressedScale = Palette.PressedScale });
        return obj.Add(new MessageStickerItem { _image = image, _button = button });
    }

    private static MessageStickersPackPanel Section(SceneObject parent, string name, float cellSize, string? title)
    {
        var section = parent.Add(new SceneObject(name));
        section.Add(new VerticalLayoutGroup { Spacing = 8, ChildControlWidth = true, ChildControlHeight = true, ChildForceExpandWidth = true, ChildForceExpandHeight = false });
        var titleObj = section.AddChild("Title");
        // Minimum and preferred height are both fixed, so a section whose title is still empty
        // already takes its 48 units and doesn't shift when the text arrives.
        titleObj.Add(new LayoutElement { PreferredHeight = TitleHeight, MinHeight = TitleHeight });
        var label = UIKit.Label(titleObj, TypeScale.Caption, Palette.TextMuted, TextAlignment.Left, title ?? "");
        label.Wrapping = TextWrapping.NoWrap;
        var grid = section.AddChild("Cells");
        // Cell size is fixed and the gaps are 16: three cells of 120 in a row take 3 * 120 + 2 *
        // 16 = 392.
        grid.Add(new GridLayoutGroup { CellSize = new Vec2(cellSize, cellSize), Spacing = new Vec2(16, 16) });
        // A null title means that the pack panel fills the label itself, so only then is the label
        // handed over.
        return section.Add(new MessageStickersPackPanel
        {
            _titleText = title == null ? label : null, _content = grid.Rect, _stickerItemTemplate = p => Cell(p, cellSize),
        });
    }

    private static MessageStickersCategoryItemBase RecentButton(SceneObject bar)
    {
        var (obj, button, line) = CategoryShell(bar, "Recent button");
        var icon = obj.Add(new SceneObject("Icon") { Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), SizeDelta = (44, 44) } });
        icon.Add(new Image(SharedArt.Icon(IconKind.Star)) { Color = Palette.Coins, RaycastTarget = false });
        return obj.Add(new MessageStickersCategoryItemBase { _button = button, _selectionLine = line });
    }

    private static MessageStickersCategoryItem PackButton(SceneObject bar)
    {
        var (obj, button, line) = CategoryShell(bar, "Pack button");
        var picture = obj.Add(new SceneObject("Picture") { Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -6), SizeDelta = (48, 48) } });
        picture.Add(new RawImage { Color = Color.White.WithAlpha(0), RaycastTarget = false });
        var image = picture.Add(new RemoteRawImage());
        // The text box ends 8 above the button's bottom, which keeps it clear of the selection
        // line, 6 high, from CategoryShell.
        var progressObj = obj.Add(new SceneObject("Progress") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 8), SizeDelta = (0, 28) } });
        var progress = UIKit.Label(progressObj, TypeScale.Small, Palette.TextMuted, TextAlignment.Center);
        progress.Wrapping = TextWrapping.NoWrap;
        return obj.Add(new MessageStickersCategoryItem { _button = button, _selectionLine = line, _categoryImage = image, _progressText = progress });
    }

    private static (SceneObject obj, Button button, SceneObject line) CategoryShell(SceneObject bar, string name)
    {
        var obj = bar.Add(new SceneObject(name) { Rect = { SizeDelta = (BarHeight, BarHeight) } });
        var back = obj.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack });
        var button = obj.Add(new Button { TargetGraphic = back, PressedScale = Palette.PressedScale });
        var line = obj.Add(new SceneObject("Selection") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), SizeDelta = (-16, 6) } });
        line.Add(new Image(SharedArt.White) { Color = Palette.Accent, RaycastTarget = false });
        // Starts hidden, so no category looks selected until the bar marks one.
        line.SetActive(false);
        return (obj, button, line);
    }
}
