/*
 * Carries a queued sticker toast to the display model; the invoker runs Execute before it raises
 * onUpdated, so subscribers see the new values.
 */
namespace Vimo.InGameNotification;

/// <summary>Shows a queued toast: copies its fields into the display model.</summary>
public class NotificationCommandAlbumStickerShow : INotificationCommandAlbumStickerShow<INotificationModelAlbumSticker>
{
    private readonly INotificationModelAlbumSticker _model;

    public NotificationCommandAlbumStickerShow(INotificationModelAlbumSticker model) => _model = model;

    /// <summary>
    /// The parameter is the display model being overwritten; _model is the queued toast and is left
    /// unchanged.
    /// </summary>
    public void Execute(INotificationModelAlbumSticker model)
    {
        model.beforeShowingDelay = _model.beforeShowingDelay;
        model.showingDelay = _model.showingDelay;
        model.stickerIconUrl = _model.stickerIconUrl;
        model.stickerName = _model.stickerName;
    }
}
