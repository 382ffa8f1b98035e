/*
 * Builds the reward dialog from the top down and hands its parts to a
 * MessageStickersRewardDialogView. The grid starts empty; the view fills it through the item
 * factory when it is initialised.
 */
using Vimo.UI.UserDialogs;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.UI.Room;
using Vimo.Utils;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.UI.Dialogs;

/// <summary>The sticker reward: a title, the won stickers in a grid, and the collect button.</summary>
public static class MessageStickersRewardDialogTemplate
{
    public const string TemplateName = "MessageStickersRewardDlg";
    public const float PanelHeight = 900;

    public static SceneObject Build(SceneObject? parent)
    {
        var texts = LocalizationData.instance;
        var root = UIKit.DialogRoot(TemplateName, parent);
        UIKit.BackArea(root);
        var panel = UIKit.DialogPanel(root, PanelHeight);
        UIKit.DialogTitle(panel).Value = texts.GetString("message_stickers_reward_title", "New stickers!");
        // Starts 150 below the panel's top and ends at 610. In the 900 high panel the hint covers
        // 620 to 700, so a taller area would run into it.
        var body = panel.Add(new SceneObject("Stickers area")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -150), SizeDelta = (-2 * UIKit.DialogPadding, 460) },
        });
        // A starting height; the view's Initialize replaces it according to the number of rewards.
        var layout = body.Add(new LayoutElement { PreferredHeight = 200 });
        var content = UIKit.Fill(body, "Stickers");
        // Cells are 1.4 times the picker's size, so they follow any change to PickerCell.
        var grid = content.Add(new GridLayoutGroup
        {
            CellSize = new Vec2(RoomChatScene.PickerCell * 1.4f, RoomChatScene.PickerCell * 1.4f), Spacing = new Vec2(24, 24), ChildAlignment = Alignment.UpperCenter,
        });
        UIKit.Label(panel.Add(new SceneObject("Hint")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 200), SizeDelta = (-2 * UIKit.DialogPadding, 80) },
        }), TypeScale.Caption, Palette.TextMuted, TextAlignment.Center, texts.GetString("message_stickers_reward_text", "Send them in the room chat and in messages."));
        var collect = UIKit.CentredButton(UIKit.ButtonRow(panel), "Collect button", 520, UIKit.AccentPill, texts.GetString("collect", "Collect"), out _);
        // The fields are set before Add, so OnCreated finds the button it attaches its handler to.
        root.Add(new MessageStickersRewardDialogView
        {
            _rewardButton = collect,
            _content = content.Rect,
            _stickerItemTemplate = p => RoomChatScene.StickerItem(p),
            _scrollLayoutElement = layout,
            _gridLayoutGroup = grid,
        });
        return root;
    }
}
