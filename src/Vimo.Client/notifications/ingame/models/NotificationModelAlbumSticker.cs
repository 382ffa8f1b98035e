namespace Vimo.InGameNotification;

/// <summary>An album sticker received for the first time.</summary>
public class NotificationModelAlbumSticker : INotificationModelAlbumSticker
{
    /// <summary>An empty model: the display model of the kind's invoker.</summary>
    public NotificationModelAlbumSticker()
    {
    }

    public NotificationModelAlbumSticker(string stickerIconUrl, string stickerName)
    {
        this.stickerIconUrl = stickerIconUrl;
        this.stickerName = stickerName;
    }

    public float beforeShowingDelay { get; set; }
    public float showingDelay { get; set; }
    public string stickerIconUrl { get; set; } = "";
    public string stickerName { get; set; } = "";
}
