/*
 * Fills one album tile and reports presses on it. SetPhotoAlbum stores the album and Setup draws
 * from it, while OnCreated ties the button to OnClick, which raises onClick with the stored album.
 * Until an album is set, a tile draws and reports nothing.
 */
using System.Globalization;
using Norvane.Socnet;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>An album's tile: its cover, title and number of photos; a press opens the album.</summary>
public class PhotoAlbumItem : Component
{
    public RemoteRawImage _coverImage = null!;
    public Text _titleText = null!;
    public Text _countText = null!;
    public Button? _button;

    private PhotoAlbum? _album;

    public event Action<PhotoAlbum>? onClick;

    public PhotoAlbum? album => _album;

    protected override void OnCreated() => _button?.OnClick.AddListener(OnClick);

    public void SetPhotoAlbum(PhotoAlbum album)
    {
        _album = album;
        Setup();
    }

    public void Setup()
    {
        if (_album == null)
            return;
        _titleText.Value = _album.title;
        _countText.Value = LocalizationData.instance.GetString("n_photo", "{amount} photo")
            .Replace("{amount}", _album.count.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        // Loading needs a cover photo, a rect to measure and a link for that pixel size; if one is
        // missing, the picture stays as it was.
        if (_album.coverPhoto is { } cover && _coverImage.rootRect is { } rect && cover.GetPhotoLinkBySize(Photo.GetSizeInPixels(rect)) is { } link)
            _coverImage.Load(link, RemoteRawImage.DefaultAppearTime);
    }

    public void OnClick()
    {
        if (_album != null)
            onClick?.Invoke(_album);
    }
}
