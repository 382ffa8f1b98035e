using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.UI;

namespace Vimo.InGameNotification;

/// <summary>
/// The toasts' place on the UI root: a canvas of its own on the top layer, over the screens, the dialogs and the
/// header cards and under the flights and the loading overlays, holding the nine toast views and the place sticker
/// flights start from.
/// </summary>
public static class InGameNotificationsLayer
{
    public const string Name = "In-game notifications";

    /// <summary>Where sticker flights start: the sticker toast's picture.</summary>
    public static readonly Vec2 StickerPlacePosition = new(
        Palette.SafeMargin + InGameNotificationViewTemplates.Inset + InGameNotificationViewTemplates.PictureSize / 2,
        -(Palette.SafeMargin + InGameNotificationViewTemplates.CardHeight / 2));

    /// <summary>Builds the layer under <paramref name="game"/> and puts the controller's view on it, wired to the nine toasts.</summary>
    public static InGameNotificationControllerView Build(SceneObject game)
    {
        var layer = UIKit.Fill(game, Name);
        layer.Add(new Canvas { SortOrder = UIRoot.InGameNotificationsOrder });
        T? View<T>(string template) where T : BaseNotificationView => Runtime.Current.Templates.Instantiate(template, layer)?.GetComponent<T>();

        var view = new InGameNotificationControllerView
        {
            _kissNotificationView = View<KissNotificationView>(InGameNotificationViewTemplates.Kiss),
            _messageNotificationView = View<MessageNotificationView>(InGameNotificationViewTemplates.Message),
            _chatNotificationView = View<ChatNotificationView>(InGameNotificationViewTemplates.Chat),
            _giftNotificationView = View<GiftNotificationView>(InGameNotificationViewTemplates.Gift),
            _rewardNotificationView = View<RewardNotificationView>(InGameNotificationViewTemplates.Reward),
            _albumStickerNotificationView = View<AlbumStickerNotificationView>(InGameNotificationViewTemplates.AlbumSticker),
            _textNotificationView = View<TextNotificationView>(InGameNotificationViewTemplates.Text),
            _roleNotificationView = View<RoleNotificationView>(InGameNotificationViewTemplates.Role),
            _mentorNotificationView = View<MentorNotificationView>(InGameNotificationViewTemplates.Mentor),
            _stickerPlace = layer.Add(new SceneObject("Sticker place")
            {
                Rect =
                {
                    AnchorMin = (0, 1), AnchorMax = (0, 1), AnchoredPosition = StickerPlacePosition,
                    SizeDelta = (InGameNotificationViewTemplates.PictureSize, InGameNotificationViewTemplates.PictureSize),
                },
            }).Rect,
        };
        RenderLayers.SetLayerRecursively(layer, RenderLayers.TopUI);
        return game.Add(view);
    }
}
