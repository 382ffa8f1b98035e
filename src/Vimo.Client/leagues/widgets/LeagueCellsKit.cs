/*
 * Builds the scene objects of the league views' prize cells and rating rows, and hands their
 * images, labels and buttons to a slot component that is returned to the caller. Each public
 * builder adds its root to the given parent first and then fills it, so the result already sits in
 * the scene tree when it comes back. Only layout, colours and references are set here; no player
 * or prize data is read. Square, Picture and Line hold the placements that builders share. The
 * offsets inside a builder depend on each other and on the constants at the top, so a changed size
 * has to be followed through its neighbours.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.Utils;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.UI;

/// <summary>The prize cells and rows of the league views, built in code: one builder per cell kind.</summary>
public static class LeagueCellsKit
{
    /// <summary>
    /// Side of a cell's square part; a prize cell adds 60 units under it for two text lines and is
    /// thus 180 by 240.
    /// </summary>
    public const float CellSize = 180;
    /// <summary>
    /// Default height for RatingRow and the fixed one for club and league rows. Avatars and emblems
    /// are sized from it by taking off 24, which gives 96 here.
    /// </summary>
    public const float RowHeight = 120;
    // A prize cell's picture and its text lines, which share the cell's 60 units under the frame and the frame's foot.
    private const float PictureSize = 128;
    /// <summary>
    /// Raises the picture over the frame's middle: its foot is 90 + 14 - 64 = 40 units above the
    /// frame's foot and its top 12 under the frame's top. The time line needs those 40 units.
    /// </summary>
    private const float PictureLift = 14;
    /// <summary>
    /// Two of these lines and their gaps take 2 + 28 + 1 + 28 = 59 of the 60 units under the frame,
    /// so a larger value pushes the level line out of the cell.
    /// </summary>
    private const float LineHeight = 28;

    /// <summary>A prize cell: rarity frame, picture, action picture, and caption, time and level lines under it.</summary>
    public static PrizeIcon PrizeCell(SceneObject parent, string name = "Prize")
    {
        var cell = parent.Add(new SceneObject(name) { Rect = { SizeDelta = (CellSize, CellSize + 60) } });
        // Repeats the rect's size for a parent that lays out its children by LayoutElement, so the
        // two have to change together.
        cell.Add(new LayoutElement { PreferredWidth = CellSize, PreferredHeight = CellSize + 60 });
        var frame = Square(cell, "Back");
        frame.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.Panel, RaycastTarget = false });
        var rarity = UIKit.Fill(frame, "RarityBg").Add(new Image(SharedArt.Ring) { Color = Palette.Vip, RaycastTarget = false });
        // The picture sits in the frame's upper part, the time line in the strip left free under it.
        var picture = Picture(frame, "Picture", PictureSize, PictureLift);
        // Takes the same square as the picture, and is added after it: LeagueRewardsInfoPopup
        // tells a cell's remote images apart by order, the first as the picture and the second as
        // the action picture.
        var action = Picture(frame, "Action", PictureSize, PictureLift);
        // Starts switched off, since a prize need not have an action picture.
        action.Owner.SetActive(false);
        // The top edge is at -180 + 28 + 6 = -146, so the line runs from 146 to 174 under the
        // cell's top. That leaves 6 units to the frame's foot and 6 to the picture above.
        var time = cell.Add(new SceneObject("Time") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -CellSize + LineHeight + 6), SizeDelta = (0, LineHeight) } })
            .Add(new TextWithImages { Color = Palette.Text, Alignment = TextAlignment.Center, Wrapping = Vimo.Engine.Text.TextWrapping.NoWrap });
        TypeScale.Small.ApplyTo(time);
        // The caption and the level under the frame, one under the other inside the cell: a good's level shows from level 1.
        var caption = Line(cell, "Name", -CellSize - 2, TypeScale.Small, Palette.Coins, LineHeight);
        // Starts at -180 - 2 - 28 - 1 = -211 and ends 239 units down, one short of the cell's
        // foot.
        var level = Line(cell, "Level", -CellSize - 2 - LineHeight - 1, TypeScale.Small, Palette.Text, LineHeight);
        // The object names count as well as these references: LeagueRewardsInfoPopup looks up
        // "Name", "Time", "Level" and "RarityBg" by name in its cells.
        return cell.Add(new PrizeIcon { _image = picture, _actionImage = action, _caption = caption, _time = time, _level = level, _rarityBg = rarity });
    }

    /// <summary>A product cell: its picture and its count under it.</summary>
    public static ProductRewardSlot ProductCell(SceneObject parent)
    {
        var cell = parent.Add(new SceneObject("Product") { Rect = { SizeDelta = (CellSize, CellSize) } });
        cell.Add(new LayoutElement { PreferredWidth = CellSize, PreferredHeight = CellSize });
        cell.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.Panel, RaycastTarget = false });
        // Raised by 20, the picture ends 90 + 20 - 60 = 50 units above the cell's foot, just where
        // the count line begins.
        var picture = Picture(cell, "Picture", 120, 20);
        // The top is at -130 and Line's default height of 34 applies, so the count ends 16 units
        // above the cell's foot.
        var count = Line(cell, "Count", -CellSize + 50, TypeScale.Counter, Palette.Coins);
        return cell.Add(new ProductRewardSlot { _icon = picture, _count = count });
    }

    /// <summary>An avatar-effect cell with its rarity border; a press previews the effect.</summary>
    public static LeagueRewardEffect EffectCell(SceneObject parent)
    {
        var cell = parent.Add(new SceneObject("Effect") { Rect = { SizeDelta = (CellSize, CellSize) } });
        cell.Add(new LayoutElement { PreferredWidth = CellSize, PreferredHeight = CellSize });
        // Unlike the border and the picture, this image keeps its raycast setting untouched,
        // because it is the button's target graphic.
        var back = cell.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.Panel });
        var border = UIKit.Fill(cell, "Rarity border").Add(new Image(SharedArt.Ring) { Color = Palette.Vip, RaycastTarget = false });
        var picture = Picture(cell, "Picture", 140);
        var button = cell.Add(new Button { TargetGraphic = back, PressedScale = Palette.PressedScale });
        // The button is set in the initializer, before the component is added, because
        // LeagueRewardEffect hooks its press handler in OnCreated and skips that without a button.
        return cell.Add(new LeagueRewardEffect { _icon = picture, _rarityBorder = border, _button = button });
    }

    /// <summary>A rating row: place, avatar, name and points; the own row is marked.</summary>
    public static RatingPlayerSlot RatingRow(SceneObject parent, float height = RowHeight)
    {
        // Anchored to both sides of the parent's top edge, so a width delta of 0 means the
        // parent's full width and only the height is fixed.
        var row = parent.Add(new SceneObject("Player row") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, height) } });
        // The minimum equals the preferred height, so that a layout short of room has no leave to
        // squeeze the row.
        row.Add(new LayoutElement { PreferredHeight = height, MinHeight = height });
        var back = row.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.Panel });
        var select = UIKit.Fill(row, "Select").Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.Accent.WithAlpha(0.35f), RaycastTarget = false });
        // Covers x from 16 to 106. The medal and the caption both fill this box, so the number
        // stands on the medal.
        var placeObj = row.Add(new SceneObject("Place") { Rect = { AnchorMin = (0, 0), AnchorMax = (0, 1), Pivot = (0, 0.5f), AnchoredPosition = (16, 0), SizeDelta = (90, 0) } });
        var medal = UIKit.Fill(placeObj, "Medal").Add(new Image(SharedArt.Icon(IconKind.Crown)) { Color = Palette.Coins, RaycastTarget = false, PreserveAspect = true });
        var place = UIKit.LineLabel(UIKit.Fill(placeObj, "Caption"), TypeScale.Counter, Palette.Text, TextAlignment.Center);
        // Leaves 12 units above and below the avatar whatever height the caller passes.
        var avatarSize = height - 24;
        // Placed by its centre, hence the half size: with a height of 120 the centre is at 168 and
        // the avatar covers 120 to 216.
        var avatarObj = row.Add(new SceneObject("Avatar") { Rect = { AnchorMin = (0, 0.5f), AnchorMax = (0, 0.5f), AnchoredPosition = (120 + avatarSize / 2, 0), SizeDelta = (avatarSize, avatarSize) } });
        avatarObj.Add(new Image(SharedArt.Circle) { Color = Palette.PanelRaised, RaycastTarget = false });
        var photo = UIKit.Fill(avatarObj, "Photo").Add(new RawImage { Material = Material.CircleMask, RaycastTarget = false });
        var avatar = avatarObj.Add(new PlayerAvatar { _rawImage = photo });
        // The left edge follows the avatar's size and stays 20 units clear of it: 140 + 96 = 236
        // in a row of 120. The right edge stretches with the row.
        var nameObj = row.Add(new SceneObject("Name") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (140 + avatarSize, 0), OffsetMax = (-170, 0) } });
        var name = nameObj.Add(new TextWithImages { Color = Palette.Text, Alignment = TextAlignment.Left, Wrapping = Vimo.Engine.Text.TextWrapping.NoWrap });
        TypeScale.Body.ApplyTo(name);
        var pointsObj = row.Add(new SceneObject("Points") { Rect = { AnchorMin = (1, 0), AnchorMax = (1, 1), Pivot = (1, 0.5f), AnchoredPosition = (-24, 0), SizeDelta = (150, 0) } });
        var points = UIKit.LineLabel(pointsObj, TypeScale.Counter, Palette.Coins, TextAlignment.Right);
        // A pressed scale of 1 leaves the row at its full size while it is held, unlike the effect
        // cell's button.
        var button = row.Add(new Button { TargetGraphic = back, PressedScale = 1 });
        var slot = row.Add(new RatingPlayerSlot
        {
            _button = button,
            _firstPlaceIcon = medal, _placeCaption = place, _avatar = avatar, _nameCaption = name, _pointsCaption = points, _select = select,
            _firstPlaceColor = Palette.TextOnGold, _notFirstPlaceColor = Palette.Text,
        });
        return slot;
    }

    /// <summary>A club row: place with the first-place medal, emblem, name, members and points; the own club is marked.</summary>
    public static RatingClanSlot ClubRow(SceneObject parent)
    {
        var row = parent.Add(new SceneObject("Club row") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, RowHeight) } });
        row.Add(new LayoutElement { PreferredHeight = RowHeight, MinHeight = RowHeight });
        var back = row.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.Panel });
        var select = UIKit.Fill(row, "Select").Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.Accent.WithAlpha(0.35f), RaycastTarget = false });
        var placeObj = row.Add(new SceneObject("Place") { Rect = { AnchorMin = (0, 0), AnchorMax = (0, 1), Pivot = (0, 0.5f), AnchoredPosition = (16, 0), SizeDelta = (90, 0) } });
        var medal = UIKit.Fill(placeObj, "Medal").Add(new Image(SharedArt.Icon(IconKind.Crown)) { Color = Palette.Coins, RaycastTarget = false, PreserveAspect = true });
        var place = UIKit.LineLabel(UIKit.Fill(placeObj, "Caption"), TypeScale.Counter, Palette.Text, TextAlignment.Center);
        // Picture centres the emblem in the row; the next two statements move it to the left edge,
        // so both its anchors and its position must be replaced.
        var emblem = Picture(row, "Emblem", RowHeight - 24);
        emblem.Rect.AnchorMin = emblem.Rect.AnchorMax = new Vec2(0, 0.5f);
        // The centre lands at 120 + 48 = 168, the same spot as the avatar in the other rows.
        emblem.Rect.AnchoredPosition = new Vec2(120 + (RowHeight - 24) / 2, 0);
        // The anchors split the row at half its height: the name has the upper half less 8 units
        // at the top, 52 of 120, and the members line mirrors it below.
        var name = row.Add(new SceneObject("Name") { Rect = { AnchorMin = (0, 0.5f), AnchorMax = (1, 1), OffsetMin = (140 + RowHeight, 0), OffsetMax = (-170, -8) } })
            .Add(new TextWithImages { Color = Palette.Text, Alignment = TextAlignment.Left, Wrapping = Vimo.Engine.Text.TextWrapping.NoWrap });
        TypeScale.Body.ApplyTo(name);
        var members = UIKit.LineLabel(row.Add(new SceneObject("Members") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0.5f), OffsetMin = (140 + RowHeight, 8), OffsetMax = (-170, 0) } }),
            TypeScale.Caption, Palette.TextMuted, TextAlignment.Left);
        var points = UIKit.LineLabel(row.Add(new SceneObject("Points") { Rect = { AnchorMin = (1, 0), AnchorMax = (1, 1), Pivot = (1, 0.5f), AnchoredPosition = (-24, 0), SizeDelta = (150, 0) } }),
            TypeScale.Counter, Palette.Coins, TextAlignment.Right);
        var button = row.Add(new Button { TargetGraphic = back, PressedScale = 1 });
        var slot = row.Add(new RatingClanSlot
        {
            _button = button,
            _firstPlaceIcon = medal, _placeCaption = place, _clubIcon = emblem, _nameCaption = name, _userAmountCaption = members, _pointsCaption = points,
            _select = select, _firstPlaceColor = Palette.TextOnGold, _notFirstPlaceColor = Palette.Text,
        });
        return slot;
    }

    /// <summary>A league group's row: medals, place, avatar, name, points, the super VIP mark and the hidden-player look.</summary>
    public static LeaguePlayerSlot LeagueRow(SceneObject parent)
    {
        var row = parent.Add(new SceneObject("League row") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, RowHeight) } });
        row.Add(new LayoutElement { PreferredHeight = RowHeight, MinHeight = RowHeight });
        var back = row.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.Panel });
        var select = UIKit.Fill(row, "Select").Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.Accent.WithAlpha(0.35f), RaycastTarget = false });
        // Handed to the slot as a whole, so that LeaguePlayerSlot can hide the medals and the
        // number in one step for a hidden player or a place under 1.
        var placeObj = row.Add(new SceneObject("Place") { Rect = { AnchorMin = (0, 0), AnchorMax = (0, 1), Pivot = (0, 0.5f), AnchoredPosition = (16, 0), SizeDelta = (90, 0) } });
        // The three crowns fill the same box and start active. LeaguePlayerSlot.SetPointsAndPlace
        // leaves at most one of them on, so a row is not ready to show before it is initialized.
        Image Medal(string name, Color color) => UIKit.Fill(placeObj, name).Add(new Image(SharedArt.Icon(IconKind.Crown)) { Color = color, RaycastTarget = false, PreserveAspect = true });
        var first = Medal("First", Palette.Coins);
        var second = Medal("Second", Color.Hex("#C0C7D6"));
        var third = Medal("Third", Color.Hex("#C97B3C"));
        var place = UIKit.LineLabel(UIKit.Fill(placeObj, "Caption"), TypeScale.Counter, Palette.Text, TextAlignment.Center);
        var avatarSize = RowHeight - 24;
        var avatarObj = row.Add(new SceneObject("Avatar") { Rect = { AnchorMin = (0, 0.5f), AnchorMax = (0, 0.5f), AnchoredPosition = (120 + avatarSize / 2, 0), SizeDelta = (avatarSize, avatarSize) } });
        avatarObj.Add(new Image(SharedArt.Circle) { Color = Palette.PanelRaised, RaycastTarget = false });
        var photo = UIKit.Fill(avatarObj, "Photo").Add(new RawImage { Material = Material.CircleMask, RaycastTarget = false });
        var avatar = avatarObj.Add(new PlayerAvatar { _rawImage = photo });
        var hidden = row.Add(new SceneObject("Hidden avatar") { Rect = { AnchorMin = (0, 0.5f), AnchorMax = (0, 0.5f), AnchoredPosition = (120 + avatarSize / 2, 0), SizeDelta = (avatarSize, avatarSize) } })
            .Add(new Image(SharedArt.Circle) { Color = Palette.TextMuted.WithAlpha(0.4f), RaycastTarget = false });
        var heart = row.Add(new SceneObject("Hidden heart") { Rect = { AnchorMin = (0, 0.5f), AnchorMax = (0, 0.5f), AnchoredPosition = (120 + avatarSize / 2, 0), SizeDelta = (48, 48) } })
            .Add(new Image(SharedArt.Icon(IconKind.Heart)) { Color = Palette.Accent, RaycastTarget = false });
        // Ends 230 units from the right edge rather than 170, to leave room for the VIP mark.
        var name = row.Add(new SceneObject("Name") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (140 + avatarSize, 0), OffsetMax = (-230, 0) } })
            .Add(new TextWithImages { Color = Palette.Text, Alignment = TextAlignment.Left, Wrapping = Vimo.Engine.Text.TextWrapping.NoWrap });
        TypeScale.Body.ApplyTo(name);
        // Centred 200 units from the right edge, the mark covers 224 to 176, between the name's
        // end at 230 and the points, which begin at 174.
        var vip = row.Add(new SceneObject("Super VIP") { Rect = { AnchorMin = (1, 0.5f), AnchorMax = (1, 0.5f), AnchoredPosition = (-200, 0), SizeDelta = (48, 48) } })
            .Add(new Image(SharedArt.Icon(IconKind.Star)) { Color = Palette.Vip, RaycastTarget = false });
        var pointsPanel = row.Add(new SceneObject("Points") { Rect = { AnchorMin = (1, 0), AnchorMax = (1, 1), Pivot = (1, 0.5f), AnchoredPosition = (-24, 0), SizeDelta = (150, 0) } });
        var points = UIKit.LineLabel(pointsPanel, TypeScale.Counter, Palette.Coins, TextAlignment.Right);
        var button = row.Add(new Button { TargetGraphic = back, PressedScale = 1 });
        // LeaguePlayerSlot adds its press listener in OnCreated, so the button has to be among the
        // values set before the component is added. Colours not named here keep the slot's own
        // defaults.
        var slot = row.Add(new LeaguePlayerSlot
        {
            _button = button,
            _place = placeObj, _firstPlaceIcon = first, _secondPlaceIcon = second, _thirdPlaceIcon = third, _placeCaption = place, _pointsCaption = points,
            _pointsPanel = pointsPanel, _avatar = avatar, _nameCaption = name, _select = select, _sVipIcon = vip, _hideUserAvatar = hidden, _hideHeartIcon = heart,
            // A prize place is drawn on its crown: dark, so that it reads on the gold, the silver and the bronze.
            _prizePlaceColor = Palette.TextOnGold,
        });
        return slot;
    }

    /// <summary>
    /// Hangs from the middle of the cell's top edge, so extra height in a cell is left free under
    /// the square.
    /// </summary>
    private static SceneObject Square(SceneObject cell, string name) =>
        cell.Add(new SceneObject(name) { Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), SizeDelta = (CellSize, CellSize) } });

    /// <summary>
    /// Centres a square picture in its parent, with a positive lift moving it up. Raycasts are off
    /// so that the picture does not catch presses meant for a button behind it.
    /// </summary>
    private static RemoteRawImage Picture(SceneObject parent, string name, float size, float up = 0)
    {
        var obj = parent.Add(new SceneObject(name) { Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), AnchoredPosition = (0, up), SizeDelta = (size, size) } });
        obj.Add(new RawImage { RaycastTarget = false });
        return obj.Add(new RemoteRawImage());
    }

    /// <summary>
    /// Spans the parent's width. The top is measured from the parent's top edge and is negative
    /// going down: -182 with a height of 28 covers 182 to 210 units below it.
    /// </summary>
    private static Text Line(SceneObject parent, string name, float top, TypeStyle style, Color color, float height = 34) =>
        UIKit.LineLabel(parent.Add(new SceneObject(name)
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, top), SizeDelta = (0, height) },
        }), style, color, TextAlignment.Center);
}
