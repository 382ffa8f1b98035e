namespace Vimo.InGameNotification;

/// <summary>The albums button: open the album.</summary>
public class NotificationCommandAlbumSticker : INotificationCommandAlbumSticker<INotificationModelAlbumSticker>
{
    public void Execute(INotificationModelAlbumSticker model)
    {
    }
}
