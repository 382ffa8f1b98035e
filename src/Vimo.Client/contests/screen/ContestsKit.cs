using Vimo.Engine;
using Vimo.Utils;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.UI.Clans;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.UI;

/// <summary>
/// The pieces the contest and action leagues screens share: the header with back and rules, the scrolled column of
/// groups, a separator line with its text, a group's frame and the countdown capsule.
/// </summary>
public static class ContestsKit
{
    public const float HeaderHeight = 120;
    public const float SeparatorHeight = 72;

    public static SceneObject Header(SceneObject root, out Button back, out Button rules, out Text title)
    {
        var header = ClanKit.Header(root, HeaderHeight);
        back = ClanKit.IconButton(ClanKit.HeaderSlot(header, "Back button", right: false), IconKind.Arrow, Palette.CounterBack, 180);
        var rulesSlot = ClanKit.HeaderSlot(header, "Rules button", right: true);
        var circle = rulesSlot.Add(new Image(SharedArt.Circle) { Color = Palette.CounterBack });
        UIKit.LineLabel(UIKit.Fill(rulesSlot, "Mark"), TypeScale.Header, Palette.Text, TextAlignment.Center, "?");
        rules = rulesSlot.Add(new Button { TargetGraphic = circle, PressedScale = Palette.PressedScale });
        title = UIKit.LineLabel(header.Add(new SceneObject("Title") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (128, 0), OffsetMax = (-128, 0) } }),
            TypeScale.Title, Palette.Text, TextAlignment.Center);
        return header;
    }

    /// <summary>A vertical scroll over <paramref name="area"/>; its content grows with the groups in it.</summary>
    public static SceneObject Column(SceneObject area, out ScrollRect scroll)
    {
        var viewport = UIKit.Fill(area, "Viewport");
        viewport.Add(new Image(SharedArt.White) { Color = Color.Clear });
        viewport.Add(new RectMask());
        var content = viewport.Add(new SceneObject("Groups") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, 0) } });
        content.Add(new VerticalLayoutGroup { Spacing = 24, ChildControlHeight = true, ChildControlWidth = true, ChildForceExpandHeight = false, ChildAlignment = Alignment.UpperCenter });
        content.Add(new ContentSizeFitter { VerticalFit = ContentSizeFitter.FitMode.PreferredSize });
        scroll = viewport.Add(new ScrollRect { Content = content.Rect, Viewport = viewport.Rect, Horizontal = false, Vertical = true });
        return content;
    }

    /// <summary>A line across the column with a centred text child: "Earn N points".</summary>
    public static SceneObject Separator(SceneObject parent, string name)
    {
        var line = parent.Add(new SceneObject(name) { Rect = { SizeDelta = (0, SeparatorHeight) } });
        line.Add(new LayoutElement { PreferredHeight = SeparatorHeight, MinHeight = SeparatorHeight });
        line.Add(new Image(SharedArt.Pill) { Type = Image.ImageType.Sliced, Color = Palette.Danger.WithAlpha(0.35f), RaycastTarget = false });
        UIKit.LineLabel(UIKit.Fill(line, "Text"), TypeScale.Caption, Palette.Text, TextAlignment.Center);
        return line;
    }

    /// <summary>A group's frame: a panel that lays its children out top to bottom and grows with them.</summary>
    public static SceneObject GroupFrame(SceneObject parent, string name)
    {
        var group = parent.Add(new SceneObject(name));
        group.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.Panel, RaycastTarget = false });
        group.Add(new VerticalLayoutGroup
        {
            Spacing = 8, Padding = new Thickness(16), ChildControlHeight = true, ChildControlWidth = true, ChildForceExpandHeight = false,
        });
        return group;
    }

    /// <summary>The rows part of a group: rows and separators top to bottom, with the "no leaders yet" placeholder.</summary>
    public static SceneObject Rows(SceneObject group, out SceneObject placeholder)
    {
        var rows = group.Add(new SceneObject("Players"));
        rows.Add(new VerticalLayoutGroup { Spacing = 4, ChildControlHeight = true, ChildControlWidth = true, ChildForceExpandHeight = false });
        placeholder = rows.Add(new SceneObject("No leaders yet") { Rect = { SizeDelta = (0, 96) } });
        placeholder.Add(new LayoutElement { PreferredHeight = 96, MinHeight = 96 });
        UIKit.LineLabel(placeholder, TypeScale.Body, Palette.TextMuted, TextAlignment.Center,
            LocalizationData.instance.GetString("unity_no_leaders_yet", "Nobody has taken this place yet"));
        return rows;
    }

    /// <summary>The thin divider between two rows.</summary>
    public static SceneObject RowDivider(SceneObject parent)
    {
        var divider = parent.Add(new SceneObject("Row divider") { Rect = { SizeDelta = (0, 2) } });
        divider.Add(new LayoutElement { PreferredHeight = 2, MinHeight = 2 });
        divider.Add(new Image(SharedArt.White) { Color = Color.White.WithAlpha(0.08f), RaycastTarget = false });
        return divider;
    }

    /// <summary>
    /// A player row's frame: the own-row mark, the medal with the place over it, the round photo and the name, which
    /// ends <paramref name="nameRight"/> before the row's right edge; the row's press button covers it.
    /// </summary>
    public static SceneObject RowFrame(SceneObject parent, float height, float nameRight, out Button button, out Image select, out Image medal, out Text place,
        out PlayerAvatar avatar, out TextWithImages name)
    {
        var row = parent.Add(new SceneObject("Player row") { Rect = { SizeDelta = (0, height) } });
        row.Add(new LayoutElement { PreferredHeight = height, MinHeight = height });
        var back = row.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Color.Clear });
        select = UIKit.Fill(row, "Select").Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.Accent.WithAlpha(0.35f), RaycastTarget = false });
        var placeObj = row.Add(new SceneObject("Place") { Rect = { AnchorMin = (0, 0), AnchorMax = (0, 1), Pivot = (0, 0.5f), AnchoredPosition = (8, 0), SizeDelta = (96, 0) } });
        medal = UIKit.Fill(placeObj, "Medal").Add(new Image(SharedArt.Icon(IconKind.Crown)) { Color = Palette.Coins, RaycastTarget = false, PreserveAspect = true });
        place = UIKit.LineLabel(UIKit.Fill(placeObj, "Caption"), TypeScale.Counter, Palette.Text, TextAlignment.Center);
        var photoSize = height - 20;
        var avatarObj = row.Add(new SceneObject("Avatar") { Rect = { Anchor = (0, 0.5f), AnchoredPosition = (120 + photoSize / 2, 0), SizeDelta = (photoSize, photoSize) } });
        avatarObj.Add(new Image(SharedArt.Circle) { Color = Palette.PanelRaised, RaycastTarget = false });
        var photo = UIKit.Fill(avatarObj, "Photo").Add(new RawImage { Material = Material.CircleMask, RaycastTarget = false });
        avatar = avatarObj.Add(new PlayerAvatar { _rawImage = photo });
        name = row.Add(new SceneObject("Name") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (140 + photoSize, 0), OffsetMax = (-nameRight, 0) } })
            .Add(new TextWithImages { Color = Palette.Text, Alignment = TextAlignment.Left, Wrapping = Vimo.Engine.Text.TextWrapping.NoWrap });
        TypeScale.Body.ApplyTo(name);
        button = row.Add(new Button { TargetGraphic = back, PressedScale = 1 });
        return row;
    }

    /// <summary>The spinner of the screen's loading, centred over <paramref name="area"/>.</summary>
    public static LoadingSpinner Spinner(SceneObject area) =>
        UIKit.Spinner(area.Add(new SceneObject("Spinner") { Rect = { Anchor = (0.5f, 0.5f), SizeDelta = (160, 160) } }));

    /// <summary>A countdown capsule: a clock-less dark pill with the time left in it.</summary>
    public static Text TimerCapsule(SceneObject obj)
    {
        obj.Add(new Image(SharedArt.Pill) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack, RaycastTarget = false });
        return UIKit.LineLabel(UIKit.Fill(obj, "Time"), TypeScale.Counter, Palette.Coins, TextAlignment.Center);
    }
}
