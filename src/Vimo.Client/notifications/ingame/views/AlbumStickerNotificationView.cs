/*
 * Draws the first-time sticker toast and turns a press on its button into a command. BindPresses
 * wires the button to send the view's one command object, and OnUpdated reacts to commands by
 * their interface: show fills and reports the toast, while hide and the press command both slide
 * it away.
 */
using Vimo.Engine.UI;
using Vimo.Statistics;
using Vimo.UI;
using Vimo.Utils;

namespace Vimo.InGameNotification;

/// <summary>A sticker got for the first time: its picture and "You got a sticker NAME"; a press opens the album.</summary>
public class AlbumStickerNotificationView : NotificationView<INotificationModelAlbumSticker>, IAlbumStickerNotificationView
{
    public const string DescriptionKey = "you_got_sticker_first_time";
    public const string DefaultDescription = "You got a sticker {name}";

    public RemoteRawImage _stickerImage = null!;
    public Text _description = null!;
    public Button _albumsButton = null!;

    private readonly NotificationCommandAlbumSticker _albumStickerCommand = new();

    protected override void BindPresses()
    {
        // Clearing first keeps a repeated binding from sending the command twice for one press.
        _albumsButton.OnClick.RemoveAllListeners();
        _albumsButton.OnClick.AddListener(() => Send(_albumStickerCommand));
    }

    protected override void OnUpdated(INotificationCommand<INotificationModelAlbumSticker> command, INotificationModelAlbumSticker model)
    {
        switch (command)
        {
            case INotificationCommandAlbumStickerShow<INotificationModelAlbumSticker>:
                Draw(() =>
                {
                    _stickerImage.Load(model.stickerIconUrl ?? "", RemoteRawImage.DefaultAppearTime);
                    // The name goes in after the lookup, so a translation must keep {name}
                    // literally; a null name leaves "You got a sticker " with nothing after it.
                    _description.Value = LocalizationData.instance.GetString(DescriptionKey, DefaultDescription).Replace("{name}", model.stickerName ?? "");
                });
                Statistic.Send(LogKeys.albumsFirstStickerPopupShown);
                break;
            case INotificationCommandAlbumStickerHide<INotificationModelAlbumSticker>:
            // The album is not opened here; this view's part in a press is only to hide.
            case INotificationCommandAlbumSticker<INotificationModelAlbumSticker>:
                Hide();
                break;
        }
    }
}
