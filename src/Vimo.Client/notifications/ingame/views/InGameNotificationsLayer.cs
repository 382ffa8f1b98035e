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

    /// <summary>
    /// Builds the layer under <paramref name="game"/> and puts the controller's view on it, which makes each of the nine
    /// toasts there when it is first needed.
    /// </summary>
    public static InGameNotificationControllerView Build(SceneObject game)
    {
        var layer = UIKit.Fill(game, Name);
        layer.Add(new Canvas { SortOrder = UIRoot.InGameNotificationsOrder });
        BaseNotificationView? View(string template)
        {
            var toast = Runtime.Current.Templates.Instantiate(template, layer)?.GetComponent<BaseNotificationView>();
            if (toast != null)
                RenderLayers.SetLayerRecursively(toast.Owner, RenderLayers.TopUI);
            return toast;
        }

        var view = new InGameNotificationControllerView
        {
            _makeView = View,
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
