/*
 * Loads the player's albums once the screen is up and moves on to one album's photos or back.
 * OnPostShowing runs the network load and hands a successful list to the view, whose tile and back
 * presses return here as GoToPhotosScreen and ShowPreviousScreen. Both navigations run as tasks
 * under the loading screen and do nothing without a UIManager.
 */
using System.Collections;
using Norvane.Socnet;
using Norvane.Utils;

namespace Vimo.UI;

/// <summary>The albums of the player's social network, for a new profile photo.</summary>
[ScreenResource(SceneName, typeof(PhotoAlbumsScreenView))]
public class PhotoAlbumsScreen : AScreenViewModel<PhotoAlbumsScreenView>
{
    public const string SceneName = "PhotoAlbumsScreen";

    public override bool canGoBack => true;

    public override IEnumerator OnShowing(ProgressState state, object? parameter)
    {
        state.Complete();
        yield break;
    }

    /// <summary>A failed load leaves the grid as it was; the screen's loading ends either way.</summary>
    public override IEnumerator OnPostShowing(ProgressState state)
    {
        var albums = state.SeparateSubProgressWithResult<List<PhotoAlbum>>(1);
        if (SocialNetwork.instanceIfExists is { } network)
            yield return albums.SafeContinue(network.LoadPhotoAlbumsAsync(albums));
        else
            albums.OnFailed("no social network");
        // The list is used only when the load succeeded and gave a result, so SetAlbums never gets
        // null.
        if (albums is { isSuccess: true, result: { } list })
            _view?.SetAlbums(list);
        state.Complete();
    }

    public void GoToPhotosScreen(PhotoAlbum album)
    {
        if (UIManager.instanceIfExists is not { } ui)
            return;
        // The album travels as the screen parameter, which PhotosScreen.OnShowing casts back to
        // PhotoAlbum.
        LoadingScreen.instanceIfExists?.Show(new FunctionalTask(s => ui.ShowScreenAsync<PhotosScreen>(s, album)), true, false);
    }

    public void ShowPreviousScreen()
    {
        if (UIManager.instanceIfExists is not { } ui)
            return;
        LoadingScreen.instanceIfExists?.Show(new FunctionalTask(ui.ShowPreviousScreen), !ui.IsPreviousScreenCached(1), false);
    }
}
