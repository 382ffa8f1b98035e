using System.Net;
using Norvane.Socnet;
using Norvane.Utils;
using Vimo.Desktop;
using Vimo.EndToEnd.Tests.clans;
using Vimo.LocalBackend;
using Vimo.Platform;
using Vimo.TestSupport.Backend;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.profile;

/// <summary>
/// A new profile photo from the albums of the player's network: the player signs in with Facebook in the browser
/// (the local backend plays Facebook), opens the albums from the own profile, picks a photo and saves it.
/// </summary>
public sealed class PhotoAlbumsScreenTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private const string EditPath = "api/me/editPhoto";

    private readonly LocalBackendFixture _backend;
    private readonly ClanClient _client;

    public PhotoAlbumsScreenTests(LocalBackendFixture backend)
    {
        backend.StartTest();
        _backend = backend;
        _client = new ClanClient(backend, PlayerScenario.ReturningInLobby);
        DesktopSignInClients.Install(Host.Runtime, ClientEntry.LocalSignIn(backend.BaseUrl));
    }

    public void Dispose() => _client.Dispose();

    private Vimo.TestSupport.Engine.HeadlessHost Host => _client.Room.Wired.Host;
    private UIManager UI => _client.Room.Wired.UIManager;
    private BackendControl Control => _client.Control;

    /// <summary>Signs in with Facebook as the browser would, then shows the own profile from the lobby and opens the albums.</summary>
    // Unit test of the handler: calls OnChangePhotoButtonPressed directly, not a press where the control is drawn.
    private async Task<PhotoAlbumsScreenView> OpenAlbumsAsync()
    {
        var login = new FunctionalTask(s => SocialNetwork.instance.LoginAsync(SocnetType.Facebook, s));
        login.Start();
        _client.StepUntil(() => Host.Urls.Opened.Count > 0, "the browser opened");
        using (var browser = new HttpClient(new HttpClientHandler { AllowAutoRedirect = false }) { Timeout = TimeSpan.FromSeconds(20) })
        {
            using var authorization = await browser.GetAsync(Host.Urls.Opened[0]);
            Assert.Equal(HttpStatusCode.Found, authorization.StatusCode);
            using var answer = await browser.GetAsync(authorization.Headers.Location!);
        }
        _client.StepUntil(() => login.state is AsyncTask.State.Processed or AsyncTask.State.Failed, "the sign-in");
        Assert.Equal(SocnetType.Facebook, SocialNetwork.instance.currentSocnet);

        Show<LobbyScreen>(UI.ShowScreen<LobbyScreen>());
        var profile = Show<ProfileScreen>(UI.ShowScreen<ProfileScreen>(_client.Player.profile));
        ((ProfileScreenView)profile.view!).OnChangePhotoButtonPressed();
        return (PhotoAlbumsScreenView)Shown<PhotoAlbumsScreen>().view!;
    }

    private T Show<T>(AsyncTask task) where T : IScreenViewModel
    {
        _client.StepUntil(() => task.state is AsyncTask.State.Processed or AsyncTask.State.Failed, "the screen shown");
        return (T)UI.currentScreen!;
    }

    // The screen on view with its post-show loading ended.
    private T Shown<T>() where T : IScreenViewModel
    {
        _client.StepUntil(() => UI.currentScreen is T { postShowLoadingTask.state: AsyncTask.State.Processed or AsyncTask.State.Failed }, typeof(T).Name + " loaded");
        return (T)UI.currentScreen!;
    }

    private PhotosScreenView OpenAlbum(PhotoAlbumsScreenView albums, string title)
    {
        albums.tiles.Single(t => t.album!.title == title).OnClick();
        return (PhotosScreenView)Shown<PhotosScreen>().view!;
    }

    private static string[][] Ids(PhotosScreenView photos) =>
        photos.rows.Select(r => r.photoItemsData.Select(p => p.photo.id).ToArray()).ToArray();

    private static string Photo(int n) => "fb-photo-" + n;

    [Fact]
    public async Task Albums_with_photos_show_as_tiles_and_an_album_shows_its_photos_newest_first_in_rows_of_three()
    {
        var albums = await OpenAlbumsAsync();

        // "Drafts" has no photos and gets no tile.
        Assert.Equal(new[] { ("Summer", "3 photo"), ("Friends", "7 photo") }, albums.tiles.Select(t => (t._titleText.Value, t._countText.Value)));
        var photos = OpenAlbum(albums, "Friends");

        Assert.Equal("Friends", photos._title.Value);
        Assert.Equal(new[] { new[] { Photo(27), Photo(26), Photo(25) }, new[] { Photo(24), Photo(23), Photo(22) }, new[] { Photo(21) } }, Ids(photos));
        Assert.All(photos.rows, r => Assert.Equal(-1, r.chosenPhotoIndex));
        var widgets = photos._verticalScroller.visibleWidgets.Cast<PhotoItemsRow>().ToList();
        Assert.Equal(new[] { 3, 3, 1 }, widgets.Select(w => w.items.Count(i => i.Owner.ActiveSelf)));
    }

    public static TheoryData<(int Row, int Photo)[], int[]> Choices => new()
    {
        // The photos pressed in turn (row, place in the row), then each row's chosen place.
        { [(0, 1)], [1, -1, -1] },
        { [(0, 1), (1, 2)], [-1, 2, -1] },
        { [(0, 0), (0, 2)], [2, -1, -1] },
        { [(1, 0), (2, 0), (0, 1)], [1, -1, -1] },
    };

    // Unit test of the handler: calls OnPhotoInRowClicked directly, not a press where the control is drawn.
    [Theory]
    [MemberData(nameof(Choices))]
    public async Task One_photo_at_a_time_is_marked_across_rows((int Row, int Photo)[] presses, int[] chosen)
    {
        var photos = OpenAlbum(await OpenAlbumsAsync(), "Friends");
        foreach (var (row, place) in presses)
            photos.OnPhotoInRowClicked(photos.rows[row].photoItemsData[place], photos.rows[row]);

        Assert.Equal(chosen, photos.rows.Select(r => r.chosenPhotoIndex));
        var widgets = photos._verticalScroller.visibleWidgets.Cast<PhotoItemsRow>().ToList();
        Assert.Equal(chosen, widgets.Select(w => w.items.ToList().FindIndex(i => i.Owner.ActiveSelf && i.isChosen)));
        var (lastRow, lastPlace) = presses[^1];
        Assert.Same(photos.rows[lastRow].photoItemsData[lastPlace].photo, photos.chosenPhoto);
    }

    [Fact]
    public async Task Save_takes_a_press_once_a_photo_pressed_where_it_is_drawn_is_marked()
    {
        var photos = OpenAlbum(await OpenAlbumsAsync(), "Summer");
        // The loading overlay fades out before the player can reach the photos.
        _client.Room.RunFor(1);
        var save = photos._saveButton!;
        Assert.False(save.IsInteractable(), "Save is off with nothing marked");

        var item = photos._verticalScroller.visibleWidgets.Cast<PhotoItemsRow>().First().items.First(i => i.Owner.ActiveSelf);
        Host.Press(item.Owner);
        Host.Step();
        Assert.NotNull(photos.chosenPhoto);
        Assert.True(save.IsInteractable(), "Save is on with a photo marked");

        Host.Press(save.Owner);
        _client.StepUntil(() => Control.RequestsTo(EditPath).Count == 1, "the photo saved");
    }

    // Unit test of the handler: calls OnSaveButtonPressed directly, not a press where the control is drawn.
    [Fact]
    public async Task Save_with_nothing_chosen_stays_on_the_photos_and_sends_nothing()
    {
        var photos = OpenAlbum(await OpenAlbumsAsync(), "Summer");
        photos.OnSaveButtonPressed();
        Host.StepSeconds(1);

        Assert.IsType<PhotosScreen>(UI.currentScreen);
        Assert.Empty(Control.RequestsTo(EditPath));
    }

    // Unit test of the handler: calls OnPhotoInRowClicked, OnSaveButtonPressed directly, not a press where the control is drawn.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Saving_sends_the_links_by_size_and_returns_to_the_profile_and_a_refusal_puts_the_old_photo_back(bool refused)
    {
        var before = _client.Player.profile.photo?.original;
        var photos = OpenAlbum(await OpenAlbumsAsync(), "Summer");
        if (refused)
            Control.Script(EditPath, ScriptedReply.ErrorCode(500, "down", 500));
        var row = photos.rows[0];
        photos.OnPhotoInRowClicked(row.photoItemsData[0], row);
        photos.OnSaveButtonPressed();

        // Shown at once, before the answer.
        var link = (int size) => $"{_backend.BaseUrl}content/photo/{size}/{Photo(13)}.png";
        Assert.Equal(link(960), _client.Player.profile.photo?.original);
        var profile = Shown<ProfileScreen>();
        _client.StepUntil(() => Control.RequestsTo(EditPath).Count == 1 && (!refused || VimoUI.instance.footerInfoMessage!.isShown), "the save");

        // Renditions 130, 320, 480 and 960: each field takes the first one above its size, else the largest.
        var body = Control.RequestsTo(EditPath)[0].BodyJson()!;
        Assert.Equal(new[] { link(130), link(320), link(320), link(480), link(960), link(960), link(960) },
            new[] { "smallUrl", "mediumUrl", "photo300", "photo400", "photo500", "photo1000", "originalUrl" }.Select(f => (string?)body[f]));
        Assert.Equal(refused ? before : link(960), _client.Player.profile.photo?.original);
        Assert.Equal(refused ? before : link(960), ((ProfileScreenView)profile.view!).shownProfile!.photo?.original);
        if (refused)
            Assert.Equal("Saving profile error, please try later", VimoUI.instance.footerInfoMessage!.text);
    }

    // Unit test of the handler: calls OnBackButtonPressed directly, not a press where the control is drawn.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Back_from_the_albums_or_from_the_photos_returns_to_the_profile(bool fromPhotos)
    {
        var albums = await OpenAlbumsAsync();
        if (fromPhotos)
            OpenAlbum(albums, "Summer").OnBackButtonPressed();
        else
            albums.OnBackButtonPressed();

        _client.StepUntil(() => UI.currentScreen is ProfileScreen, "back on the profile");
        Assert.Empty(Control.RequestsTo(EditPath));
    }
}
