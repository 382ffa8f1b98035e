/*
 * Creates the objects that SymplePlayersListView works with. Build makes the scroll area, an
 * inactive holder with the row and separator templates, the placeholder and the hint, then adds
 * the view with references to them. The view later clones the templates into the container and
 * activates the clones. Row is the fallback used when no registered row template can be had, and
 * it places its parts with fixed offsets that depend on each other.
 */
using Vimo.Clans;
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.Text;
using Vimo.Engine.UI;

namespace Vimo.UI.Common;

/// <summary>
/// Builds the club member list in code: a scroll area whose container stacks the rows with separators between them,
/// the placeholder of a club without members, the points hint and the two templates. The member row is the club
/// feature's content "PlayerDataView".
/// </summary>
public static class SymplePlayersListKit
{
    /// <summary>
    /// Serves both as the content name looked up in the registry and as the name of the row object
    /// built here.
    /// </summary>
    public const string RowName = "PlayerDataView";
    /// <summary>
    /// The name's left edge is computed from the avatar and number widths, and its right edge from
    /// the points and delete widths, so a change here moves the neighbours too.
    /// </summary>
    public const float AvatarSize = 96;
    public const float NumberWidth = 88;
    public const float PointsWidth = 200;
    public const float DeleteSize = 72;

    /// <summary>The list fills <paramref name="parent"/>.</summary>
    public static SymplePlayersListView Build(SceneObject parent, string name = "Members")
    {
        var page = UIKit.Fill(parent, name);
        var view = UIKit.Fill(page, "Viewport");
        view.Add(new Image(SharedArt.White) { Color = Color.Clear });
        view.Add(new RectMask());
        // Anchored and pivoted at the top, so the container grows downwards as rows are added and
        // the first row stays at the start of the scroll.
        var container = view.Add(new SceneObject("Rows") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, 0) } });
        // Rows are stretched to the container's width but keep their own preferred height, so a
        // short list is not spread over the viewport.
        container.Add(new VerticalLayoutGroup
        {
            Spacing = Palette.RowGap / 2, ChildControlWidth = true, ChildControlHeight = true, ChildForceExpandWidth = true, ChildForceExpandHeight = false,
        });
        // Sets the container's height to the sum of rows, separators and gaps, which gives the
        // scroll its range.
        container.Add(new ContentSizeFitter { VerticalFit = ContentSizeFitter.FitMode.PreferredSize });
        var scroll = view.Add(new ScrollRect { Content = container.Rect, Viewport = view.Rect, Horizontal = false, Vertical = true });

        var templates = page.AddChild("Templates");
        // Inactive, so the templates are neither seen nor laid out; the view must switch each
        // clone on.
        templates.SetActive(false);
        var rowPath = ContentProvider.PathOf(ClanChatRowTemplates.Feature, RowName);
        var registry = Runtime.Current.Templates;
        // The built-in row is used both when nothing is registered under the path and when
        // instantiating gives null.
        var row = (registry.IsRegistered(rowPath) ? registry.Instantiate(rowPath, templates) : null) ?? Row(templates);
        var separator = templates.AddChild("Separator");
        // The container's layout group takes the line's height of 2 from this element.
        separator.Add(new LayoutElement { PreferredHeight = 2, MinHeight = 2 });
        separator.Add(new Image(SharedArt.White) { Color = Palette.Divider, RaycastTarget = false });

        // Stretches across the page's middle, 96 narrower than the page.
        var placeholder = page.Add(new SceneObject("No members") { Rect = { AnchorMin = (0, 0.5f), AnchorMax = (1, 0.5f), SizeDelta = (-96, 160) } });
        UIKit.Label(placeholder, TypeScale.Body, Palette.TextMuted, TextAlignment.Center,
            Vimo.Utils.LocalizationData.instance.GetString("clan_no_members", "The club has no members yet"));
        // The view shows it when it is initialized with a null or empty list.
        placeholder.SetActive(false);

        // Added to the page after the viewport, outside its mask, so the rows' clipping does not
        // cut the hint.
        var hint = RewardViewTemplates.Tooltip(page);
        hint.Owner.Rect.Size = new Vec2(560, 150);
        // A registered row must carry PlayerDataView on its root object, because the view clones
        // the row through that component and looks for it again on the clone.
        return page.Add(new SymplePlayersListView
        {
            scroll = scroll, container = container.Rect, placeholder = placeholder, hint = hint,
            rowTemplate = row.GetComponent<PlayerDataView>()!, separatorTemplate = separator,
        });
    }

    /// <summary>One member's row: number, photo with the owner's crown, name, points, delete.</summary>
    public static SceneObject Row(SceneObject? parent)
    {
        // The width is zero because the container's layout group sets it.
        var row = new SceneObject(RowName) { Rect = { SizeDelta = (0, Palette.RowHeight) } };
        parent?.Add(row);
        // Equal minimum and preferred heights keep the layout from squeezing the row.
        row.Add(new LayoutElement { PreferredHeight = Palette.RowHeight, MinHeight = Palette.RowHeight });

        var number = Slot(row, "Number", 0, NumberWidth);
        var numberLabel = UIKit.Label(number, TypeScale.Counter, Palette.TextMuted, TextAlignment.Right);
        numberLabel.Wrapping = TextWrapping.NoWrap;

        // Starts 16 after the number column, so it covers 104 to 200 from the row's left edge.
        var avatarObj = row.Add(new SceneObject("Avatar")
        {
            Rect = { AnchorMin = (0, 0.5f), AnchorMax = (0, 0.5f), Pivot = (0, 0.5f), AnchoredPosition = (NumberWidth + 16, 0), SizeDelta = (AvatarSize, AvatarSize) },
        });
        var photo = avatarObj.Add(new RawImage { Material = Material.CircleMask });
        var avatar = avatarObj.Add(new PlayerAvatar { _rawImage = photo });
        // Stands in until PlayerDataView.Initialize loads the member's photo.
        avatar.SetTexture(AvatarArt.Placeholder);
        var avatarButton = avatarObj.Add(new Button { TargetGraphic = photo });
        // The crown's centre sits 4 above the avatar's top edge, so of its 56 height 32 stand
        // above the edge and 24 overlap the photo.
        var crown = avatarObj.Add(new SceneObject("Owner mark")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 0.5f), AnchoredPosition = (0, 4), SizeDelta = (56, 56) },
        });
        crown.Add(new Image(SharedArt.Icon(IconKind.Crown)) { Color = Palette.Coins, RaycastTarget = false });

        // 88 + 16 + 96 + 24 = 224.
        var nameLeft = NumberWidth + 16 + AvatarSize + 24;
        // Takes what the fixed columns leave: the right inset is 200 + 72 + 48 = 320, so in a row
        // 1000 wide the name runs from 224 to 680.
        var nameObj = row.Add(new SceneObject("Name")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (nameLeft, 0), OffsetMax = (-(PointsWidth + DeleteSize + 48), 0) },
        });
        var nameText = nameObj.Add(new TextWithImages { Color = Palette.Text, Alignment = TextAlignment.Left, Wrapping = TextWrapping.NoWrap });
        TypeScale.Body.ApplyTo(nameText);
        var nameButton = nameObj.Add(new Button { TargetGraphic = nameText, TintTransition = false });
        nameObj.Add(new Image(SharedArt.White) { Color = Color.Clear });

        // The right edge is 72 + 32 = 104 from the row's end and the left one 304, which leaves 16
        // to the name. The offset is fixed, so hiding the delete button does not shift the points.
        var points = row.Add(new SceneObject("Points")
        {
            Rect = { AnchorMin = (1, 0.5f), AnchorMax = (1, 0.5f), Pivot = (1, 0.5f), AnchoredPosition = (-(DeleteSize + 32), 0), SizeDelta = (PointsWidth, 72) },
        });
        var pointsBack = points.Add(new Image(SharedArt.Pill) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack });
        points.Add(new SceneObject("Cup")
        {
            Rect = { AnchorMin = (0, 0.5f), AnchorMax = (0, 0.5f), Pivot = (0, 0.5f), AnchoredPosition = (12, 0), SizeDelta = (48, 48) },
        }).Add(new Image(SharedArt.Icon(IconKind.Cup)) { Color = Palette.Coins, RaycastTarget = false });
        // Begins at 64, just past the cup that ends at 12 + 48 = 60, and has 200 - 64 - 16 = 120
        // for the number.
        var pointsLabel = UIKit.Label(points.Add(new SceneObject("Value")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (64, 0), OffsetMax = (-16, 0) },
        }), TypeScale.Counter, Palette.Text, TextAlignment.Center);
        pointsLabel.Wrapping = TextWrapping.NoWrap;
        var pointsButton = points.Add(new Button { TargetGraphic = pointsBack });

        // Covers 16 to 88 from the right edge, 16 away from the points box.
        var delete = row.Add(new SceneObject("Delete")
        {
            Rect = { AnchorMin = (1, 0.5f), AnchorMax = (1, 0.5f), Pivot = (1, 0.5f), AnchoredPosition = (-16, 0), SizeDelta = (DeleteSize, DeleteSize) },
        });
        var deleteBack = delete.Add(new Image(SharedArt.Circle) { Color = Palette.Danger });
        delete.Add(new SceneObject("Cross") { Rect = { Anchor = (0.5f, 0.5f), SizeDelta = (40, 40) } })
            .Add(new Image(SharedArt.Icon(IconKind.Cross)) { Color = Palette.Text, RaycastTarget = false });
        var deleteButton = delete.Add(new Button { TargetGraphic = deleteBack, PressedScale = Palette.PressedScale });

        // The fields are set before the component is added, so it has its references from the
        // moment it is attached.
        row.Add(new PlayerDataView
        {
            avatarButton = avatarButton, avatar = avatar, nameButton = nameButton, nameText = nameText, deleteButton = deleteButton,
            numberLabel = numberLabel, ownerMark = crown, pointsLabel = pointsLabel, pointsButton = pointsButton, pointsRect = points.Rect,
        });
        return row;
    }

    /// <summary>
    /// Makes a column as high as the row, with its left edge at x.
    /// </summary>
    private static SceneObject Slot(SceneObject row, string name, float x, float width) =>
        row.Add(new SceneObject(name) { Rect = { AnchorMin = (0, 0), AnchorMax = (0, 1), Pivot = (0, 0.5f), AnchoredPosition = (x, 0), SizeDelta = (width, 0) } });
}
