/*
 * Turns the album list into clickable tiles. SetAlbums keeps the list and Setup rebuilds the grid
 * by cloning the template tile; presses on tiles and on the back button go to the view model,
 * which does the navigation.
 */
using Norvane.Socnet;
using Vimo.Engine;
using Vimo.Engine.UI;

namespace Vimo.UI;

/// <summary>The album tiles in a grid; albums without photos get none.</summary>
public class PhotoAlbumsScreenView : SpinnerLoadingScreen<PhotoAlbumsScreen>
{
    public Text _title = null!;
    public SceneObject _grid = null!;
    public PhotoAlbumItem _albumItemTemplate = null!;
    public Button? _backButton;

    private List<PhotoAlbum> _albums = new();

    /// <summary>
    /// The ActiveSelf test drops tiles that ClearCurrentItems has hidden but that are not yet gone.
    /// </summary>
    public IReadOnlyList<PhotoAlbumItem> tiles => _grid.Children.Select(c => c.GetComponent<PhotoAlbumItem>()).OfType<PhotoAlbumItem>().Where(t => t.Owner.ActiveSelf).ToList();

    protected override void OnCreated()
    {
        base.OnCreated();
        _backButton?.OnClick.AddListener(OnBackButtonPressed);
    }

    public void SetAlbums(List<PhotoAlbum> albums)
    {
        _albums = albums;
        Setup();
    }

    public void Setup()
    {
        // Clearing first lets Setup run again without doubling the tiles.
        ClearCurrentItems();
        foreach (var album in _albums)
        {
            if (album.count == 0)
                continue;
            var tile = _albumItemTemplate.Owner.Clone(_grid, "Album " + album.id).GetComponent<PhotoAlbumItem>()!;
            tile.Owner.SetActive(true);
            tile.SetPhotoAlbum(album);
            // Each clone is new, so it gets this handler once.
            tile.onClick += OnAlbumClicked;
        }
    }

    public void ClearCurrentItems()
    {
        // Iterates over a copy, because destroying children may change the list being walked.
        foreach (var child in _grid.Children.ToList())
        {
            // Hidden now, gone at the frame's end: a rebuild in the same frame does not see it.
            child.SetActive(false);
            child.Destroy();
        }
    }

    public void OnAlbumClicked(PhotoAlbum photoAlbum) => _viewModel?.GoToPhotosScreen(photoAlbum);

    public void OnBackButtonPressed() => _viewModel?.ShowPreviousScreen();
}
