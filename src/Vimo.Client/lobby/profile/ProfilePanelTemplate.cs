/*
 * Builds the profile panel's object tree in code and wires it to a ProfilePanel component. Build
 * places the avatar, name, gear and counts inside the given area, hands them to the panel's fields
 * and then connects the avatar and gear presses to it. Stat makes one count and returns the
 * StatPanel through which its number is later written. Vertical positions grow upward, so offsets
 * from area.Height hang a part from the top edge.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.UI;
using static Vimo.UI.LobbyKit;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.UI;

/// <summary>The lobby's profile panel: the avatar at the left, the name and the settings gear on top, six counts under them.</summary>
public static class ProfilePanelTemplate
{
    public const float AvatarSize = 220;
    public static readonly Vec2 StatSize = new(118, 72);

    public static ProfilePanel Build(SceneObject parent, RectF area, LobbyScreenView view)
    {
        var obj = Place(parent, "Profile panel", area.X, area.Y, area.Width, area.Height);
        // Stays inactive while its parts are added, so the panel turns active only once its fields
        // and press handlers are set.
        obj.SetActive(false);
        obj.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.Panel, RaycastTarget = false });

        var avatarSlot = Place(obj, "Avatar slot", 10, (area.Height - AvatarSize) / 2, AvatarSize, AvatarSize);
        var icon = PlayerIconKit.Build(avatarSlot, "Player icon", AvatarSize);
        var avatarButton = avatarSlot.Add(new Button { TargetGraphic = avatarSlot.Add(new Image(SharedArt.White) { Color = Color.Clear }) });

        // The inset of 10, the avatar's 220 and a gap of 20 put the left edge of the name and the
        // counts at 250.
        var left = AvatarSize + 30;
        // The 120 kept free at the right is for the gear, which starts 104 from the edge and so
        // leaves 16 between them.
        var nameSlot = Place(obj, "Name slot", left, area.Height - 96, area.Width - left - 120, 72);
        var name = NameFaderKit.Build(nameSlot, "Name", new Vec2(area.Width - left - 120, 72), TypeScale.Header, 56);

        var gear = Place(obj, "Settings button", area.Width - 104, area.Height - 104, 84, 84);
        var gearBack = gear.Add(new Image(SharedArt.Circle) { Color = Palette.CounterBack });
        Icon(Place(gear, "Icon", 16, 16, 52, 52), IconKind.Gear, Palette.Text);
        var settings = gear.Add(new Button { TargetGraphic = gearBack, PressedScale = Palette.PressedScale });

        var stats = Place(obj, "Counts", left, 24, area.Width - left - 16, StatSize.Y);
        var panel = new ProfilePanel
        {
            _playerIcon = icon,
            _nameText = name,
            _kissesStatsPanel = Stat(stats, "Kisses", IconKind.Heart, Palette.AccentFrom, 0),
            _giftsStatsPanel = Stat(stats, "Gifts", IconKind.Gift, Palette.Secondary, 1),
            _kickStatsPanel = Stat(stats, "Kicks", IconKind.Kick, Palette.Danger, 2),
            _chancesStatsPanel = Stat(stats, "Chances", IconKind.Clover, Palette.Secondary, 3),
            _wheelsStatsPanel = Stat(stats, "Wheels", IconKind.Star, Palette.Coins, 4),
            _robberStatsPanel = Stat(stats, "Robbers", IconKind.Lock, Palette.TextMuted, 5),
        };
        obj.Add(panel);
        avatarButton.OnClick.AddListener(panel.OnProfilePressed);
        settings.OnClick.AddListener(panel.OnSettingsButtonPressed);
        obj.SetActive(true);
        return panel;
    }

    /// <summary>A count: an icon and the bold number in a dark capsule that shows its hint when pressed.</summary>
    private static StatPanel Stat(SceneObject row, string name, IconKind kind, Color color, int index)
    {
        // Columns step by 124, the width of 118 plus a gap of 6: index 5 starts at 620 and ends at
        // 738, so the row holds all six only in an area at least 1004 wide.
        var obj = Place(row, name + " count", index * (StatSize.X + 6), 0, StatSize.X, StatSize.Y);
        // Takes raycasts because this capsule is the target graphic of the count's button.
        var back = Pill(obj, Palette.CounterBack, raycast: true);
        var icon = Icon(Place(obj, "Icon", 8, 14, 44, 44), kind, color);
        var count = Line(Place(obj, "Count", 52, 0, StatSize.X - 58, StatSize.Y), TypeScale.Counter with { Size = TypeScale.Caption.Size }, Palette.Text, TextAlignment.Left);
        obj.Add(new Button { TargetGraphic = back, PressedScale = Palette.PressedScale });
        return obj.Add(new StatPanel { _icon = icon, _countText = count });
    }
}
