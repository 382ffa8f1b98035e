/*
 * Builds row objects and returns their widgets with the references filled in. Row makes the part
 * both kinds share and hands back the row object, so WardRow can hang the progress bars and the
 * reward button under it. Own gives the conversation row alone, Wards gives both. Each widget
 * carries the type string that the matching row data returns, so the two must stay equal.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.Utils;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.UI.UserDialogs;

/// <summary>
/// Builds the dialog list's two rows in code: the conversation row (photo with online mark, name, last message,
/// date, unread badge) and the ward row, the same with three progress bars or the reward button under it.
/// </summary>
public static class DialogListRowTemplates
{
    public const float RowHeight = 136;
    /// <summary>
    /// The shared line takes the top 136, which leaves 120 below it for the ward part.
    /// </summary>
    public const float WardRowHeight = 256;
    public const float Photo = 104;

    public static List<IScrollElementWidget> Own(SceneObject parent) => [Row<DialogElementWidget>(parent, DialogElementData.Type, RowHeight, out _)];

    public static List<IScrollElementWidget> Wards(SceneObject parent) => [Row<DialogElementWidget>(parent, DialogElementData.Type, RowHeight, out _), WardRow(parent)];

    private static DialogWardElementWidget WardRow(SceneObject parent)
    {
        var widget = Row<DialogWardElementWidget>(parent, DialogWardElementData.Type, WardRowHeight, out var row);
        var texts = LocalizationData.instance;
        // Stands 16 above the bottom and is 96 high, so it ends at 112, 8 short of the shared
        // line.
        var stats = row.Add(new SceneObject("Ward stats")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 16), SizeDelta = (-48, 96) },
        });
        widget._wardStatsPanel = stats;
        widget._loginStat = Stat(stats, "Visits", 0, IconKind.Star);
        widget._messageStat = Stat(stats, "Messages", 1, IconKind.Envelope);
        widget._leagueStat = Stat(stats, "League", 2, IconKind.Cup);
        // Lies over the same strip as the progress bars. DialogWardElementWidget.SetupData shows
        // one and hides the other, so the button starts hidden.
        var rewardObj = row.Add(new SceneObject("Reward button")
        {
            Rect = { AnchorMin = (0.5f, 0), AnchorMax = (0.5f, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 20), SizeDelta = (520, Palette.SmallButtonHeight) },
        });
        widget._rewardButton = UIKit.PillButton(rewardObj, SocialScreenKit.CoinsPill,
            texts.GetString("unity_free_mentors_take_reward", "Take the reward"), out var label, small: true);
        label.Color = Palette.TextOnGold;
        rewardObj.SetActive(false);
        return widget;
    }

    /// <summary>
    /// Makes one of three equal cells, with slot counting from 0: icon and label at the top, bar at
    /// the bottom. The name is only the object's name; the visible label starts without text here.
    /// </summary>
    private static WardStatElement Stat(SceneObject stats, string name, int slot, IconKind icon)
    {
        var cell = UIKit.RowSlot(stats, name, slot, 3, 16);
        // The icon is 36 wide and the label starts at 44, a gap of 8. The images here are no
        // raycast targets, so they don't take taps meant for the row's button.
        cell.Add(new SceneObject("Icon") { Rect = { Anchor = (0, 1), Pivot = (0, 1), SizeDelta = (36, 36) } })
            .Add(new Image(SharedArt.Icon(icon)) { Color = Palette.TextMuted, RaycastTarget = false });
        var label = UIKit.Label(cell.Add(new SceneObject("Label") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0, 1), OffsetMin = (44, -40), OffsetMax = (0, 0) } }),
            TypeScale.Small, Palette.Text, TextAlignment.Left);
        var track = cell.Add(new SceneObject("Bar") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 12), SizeDelta = (0, 20) } });
        track.Add(new Image(SharedArt.Pill) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack, RaycastTarget = false });
        // Filled horizontally from an amount of 0, so the bar is empty until the widget sets it
        // up.
        var fill = UIKit.Fill(track, "Fill").Add(new Image(SharedArt.White)
        {
            Color = Palette.Secondary, Type = Image.ImageType.Filled, Method = Image.FillMethod.Horizontal, FillAmount = 0, RaycastTarget = false,
        });
        return cell.Add(new WardStatElement { _label = label, _progressBar = fill });
    }

    /// <summary>
    /// The type parameter lets the ward row reuse this layout with its own widget class; new() is
    /// needed to create it here.
    /// </summary>
    private static T Row<T>(SceneObject parent, string type, float height, out SceneObject row) where T : DialogElementWidget, new()
    {
        row = parent.Add(new SceneObject(type) { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, height) } });
        var back = row.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.PanelRaised });
        var button = row.Add(new Button { TargetGraphic = back, PressedScale = 1 });
        // Pinned to the top with the plain row's height, whatever the full height is, so the
        // shared parts sit alike in both kinds of row.
        var top = row.Add(new SceneObject("Line") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, RowHeight) } });
        var photo = top.Add(new SceneObject("Avatar") { Rect = { Anchor = (0, 0.5f), Pivot = (0, 0.5f), AnchoredPosition = (20, 0), SizeDelta = (Photo, Photo) } });
        var avatar = SocialScreenKit.Avatar(photo, out var online);
        // 20 + 104 + 24 = 148, the left edge of the name and the last message.
        const float left = 20 + Photo + 24;
        var name = SocialScreenKit.Line(top.Add(new SceneObject("Name") { Rect = { AnchorMin = (0, 0.5f), AnchorMax = (1, 1), OffsetMin = (left, 0), OffsetMax = (-200, -16) } }),
            TypeScale.Body with { Bold = true }, Palette.Text, TextAlignment.BottomLeft);
        var last = SocialScreenKit.Line(top.Add(new SceneObject("Last message") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0.5f), OffsetMin = (left, 16), OffsetMax = (-96, -4) } }),
            TypeScale.Caption, Palette.TextMuted, TextAlignment.TopLeft);
        last.Ellipsis = true;
        name.Ellipsis = true;
        // Starts 190 from the right edge while the name ends at 200, so a long name is cut with an
        // ellipsis 10 before the date.
        var date = SocialScreenKit.Line(top.Add(new SceneObject("Date") { Rect = { AnchorMin = (1, 0.5f), AnchorMax = (1, 1), Pivot = (1, 1), OffsetMin = (-190, 0), OffsetMax = (-24, -16) } }),
            TypeScale.Small, Palette.TextMuted, TextAlignment.BottomRight);
        // Hangs from 8 below the middle and reaches 24 + 56 = 80 from the right; the last message
        // stops at 96, clear of it.
        var counter = SocialScreenKit.Badge(top.Add(new SceneObject("Unread") { Rect = { Anchor = (1, 0.5f), Pivot = (1, 1), AnchoredPosition = (-24, -8), SizeDelta = (56, 44) } }));
        // The initializer sets these references before Add receives the widget.
        var widget = row.Add(new T
        {
            type = type, _avatar = avatar, _statusIcon = online, _userName = name, _lastMessage = last, _lastMessageDate = date,
            _unreadMessagesCounter = counter, _button = button,
        });
        return widget;
    }
}
