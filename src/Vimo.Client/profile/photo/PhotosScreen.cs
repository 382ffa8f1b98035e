using System.Collections;
using Norvane.Socnet;
using Norvane.Utils;
using Vimo.Basic;
using Vimo.Network;

namespace Vimo.UI;

/// <summary>
/// The photos of one album, newest first in rows of three; the chosen one becomes the profile photo. The photo shows
/// at once and is taken back when the server refuses it.
/// </summary>
[ScreenResource(SceneName, typeof(PhotosScreenView))]
public class PhotosScreen : AScreenViewModel<PhotosScreenView>
{
    public const string SceneName = "PhotosScreen";

    /// <summary>Back past the albums, to the screen that opened them.</summary>
    public const int BackSteps = 2;

    private PhotoAlbum? _album;

    public PhotoAlbum? album => _album;

    public override bool canGoBack => true;

    public override IEnumerator OnShowing(ProgressState state, object? parameter)
    {
        _album = parameter as PhotoAlbum;
        state.Complete();
        yield break;
    }

    public override IEnumerator OnPostShowing(ProgressState state)
    {
        if (_album == null)
            yield break;
        var photos = state.SeparateSubProgressWithResult<List<Photo>>(0.8f);
        if (SocialNetwork.instanceIfExists is { } network)
            yield return photos.SafeContinue(network.LoadPhotosInAlbumAsync(photos, _album.id));
        else
            photos.OnFailed("no social network");
        if (photos is { isSuccess: true, result: { } list })
        {
            var newestFirst = list.AsEnumerable().Reverse().ToList();
            _view?.SetRowsData(GenerateRowData(newestFirst));
            _view?.SetScreenTitle(_album.title);
        }
        state.Complete();
    }

    /// <summary>The photos in rows of three, in order; the last row may hold fewer.</summary>
    public static List<PhotoItemsRowData> GenerateRowData(List<Photo> photos)
    {
        ArgumentNullException.ThrowIfNull(photos);
        var rows = new List<PhotoItemsRowData>();
        foreach (var photo in photos)
        {
            if (rows.Count == 0 || rows[^1].photoItemsData.Count == PhotoItemsRowData.maxItemsCount)
                rows.Add(new PhotoItemsRowData());
            rows[^1].photoItemsData.Add(new PhotoItemData(photo));
        }
        return rows;
    }

    public void SavePhoto(Photo photo)
    {
        ArgumentNullException.ThrowIfNull(photo);
        var profile = _game.playerStats?.profile;
        var previous = profile?.photo;
        var chosen = new UserPhoto(photo);
        if (profile != null)
            profile.photo = chosen;
        _game.roomState?.UpdateUserProfile();
        var request = new MeEditPhoto(photo);
        if (_game.backendConnection is { } backend)
            backend.SendServerRequestAsync<MeEditPhoto, object>(request, null, _ => OnSaveFailed(chosen, previous));
        else
            OnSaveFailed(chosen, previous);
        ShowPreviousScreen();
    }

    // The refused photo goes, unless another one was picked meanwhile.
    private void OnSaveFailed(UserPhoto chosen, UserPhoto? previous)
    {
        var profile = _game.playerStats?.profile;
        if (profile == null || profile.photo != chosen)
            return;
        profile.photo = previous;
        _game.roomState?.UpdateUserProfile();
        _game.vimoDialogs?.footerInfoMessage?.ShowAccordingError(SettingsErrorType.other);
        if (_game.uiManager?.currentScreen is ProfileScreen { view: ProfileScreenView shown } && shown.shownProfile?.userId == profile.userId)
            shown.UpdateScreen();
    }

    public void ShowPreviousScreen()
    {
        if (_game.uiManager is not { } ui)
            return;
        LoadingScreen.instanceIfExists?.Show(new FunctionalTask(s => ui.ShowPreviousScreen(s, BackSteps)), !ui.IsPreviousScreenCached(BackSteps), false);
    }
}
