using System.Collections;
using Norvane.Socnet;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Player;
using Vimo.UI;

namespace Vimo.Desktop.TestScenes;

/// <summary>
/// The profile screen in the running game against the local backend, as the lobby's returning player Anna (1001):
/// "profile-own" her own profile from the lobby; "profile-other" Ivan (3001), a profile player of the backend's
/// fixture with gifts, collections and cups, opened from a short profile as messages and guests do. "photo-albums"
/// and "photos": signed in with Facebook (the local backend plays it, the scene plays the browser), her change-photo
/// button opens the albums, then the album "Friends" with its second photo chosen. "profile-club" and
/// "profile-super" show Ivan's club page and super-league page, "profile-quick" his profile with the quick messages open,
/// "profile-action-played" his profile with Maria's league action playing its hearts over his photo.
/// </summary>
public static class ProfileScreensScene
{
    public const ulong Other = 3001;
    public const string Album = "Friends";
    public const ulong ActionSender = 3002;
    public const int PlayedAction = 1;

    public static void BuildOwn(Runtime runtime) =>
        ClubScreensScene.Build(runtime, _ => Open(Runtime.Current.FindFirst<GameInitializer>()!.game.playerStats.profile));

    public static void BuildOther(Runtime runtime) =>
        ClubScreensScene.Build(runtime, _ => Open(new ShortProfile { userId = Other, firstName = "Ivan" }.readOnly));

    /// <summary>Ivan's profile on its club page (<paramref name="page"/> 1) or its super-league page (2).</summary>
    public static void BuildOtherPage(Runtime runtime, int page) =>
        ClubScreensScene.Build(runtime, _ => OpenPage(new ShortProfile { userId = Other, firstName = "Ivan" }.readOnly, page));

    /// <summary>Ivan's profile with the quick messages open.</summary>
    public static void BuildOtherQuick(Runtime runtime) =>
        ClubScreensScene.Build(runtime, _ => OpenQuick(new ShortProfile { userId = Other, firstName = "Ivan" }.readOnly));

    public static void BuildOtherAction(Runtime runtime) =>
        ClubScreensScene.Build(runtime, _ => SceneHold.Around(OpenAction(new ShortProfile { userId = Other, firstName = "Ivan" }.readOnly)));

    /// <summary>Anna's own profile at the first room's gifts sub-step: the shadow's hole over the gifts, their frame, the Next hand.</summary>
    public static void BuildTutorial(Runtime runtime) => ClubScreensScene.Build(runtime, _ => OpenTutorial(cups: false));

    /// <summary>Anna's own profile at the first room's last profile sub-step: the screen's back button alone in the hole.</summary>
    public static void BuildBackTutorial(Runtime runtime) => ClubScreensScene.Build(runtime, _ => OpenTutorial(cups: false, nextPresses: 2));

    /// <summary>Anna's own profile at the league tutorial's cups step: the hint above the shadow's hole over her cups.</summary>
    public static void BuildCupsTutorial(Runtime runtime) => ClubScreensScene.Build(runtime, _ => OpenTutorial(cups: true));

    private static IEnumerator OpenTutorial(bool cups, int nextPresses = 1)
    {
        yield return Open(Runtime.Current.FindFirst<GameInitializer>()!.game.playerStats.profile);
        var view = (ProfileScreenView)UIManager.instance.currentScreen!.view!;
        var tutorial = view._tutorial!;
        if (cups)
        {
            view.ActivateStep(new ProfileCupsTutorialStep(TutorialStepId.ProfileCups, Runtime.Current.FindFirst<GameInitializer>()!.game.tutorialController), () => { });
        }
        else
        {
            Runtime.Current.FindFirst<GameInitializer>()!.StartRoutine(view.ProcessTutorialStep5());
            while (!tutorial.isVisible)
                yield return null;
            for (var press = 0; press < nextPresses; press++)
            {
                // The next sub-step takes the press only once its hint has come in.
                for (var i = 0; i < (press == 0 ? 10 : 60); i++)
                    yield return null;
                tutorial._nextButton!.Press();
            }
        }
        for (var i = 0; i < 60; i++)
            yield return null;
        Time.TimeScale = 0;
    }

    public static void BuildAlbums(Runtime runtime) => ClubScreensScene.Build(runtime, _ => OpenAlbums(runtime, false));

    public static void BuildPhotos(Runtime runtime) => ClubScreensScene.Build(runtime, _ => OpenAlbums(runtime, true));

    private static IEnumerator Open(object profile)
    {
        UIManager.instance.ShowScreenWithLoadingScreen<ProfileScreen>(profile);
        yield return ClubScreensScene.Until<ProfileScreen>();
    }

    private static IEnumerator OpenPage(object profile, int page)
    {
        yield return Open(profile);
        var view = (ProfileScreenView)UIManager.instance.currentScreen!.view!;
        view._leaguePages.Select(page);
        // Time stops once the pictures the shot looks at are in.
        var club = view._clanLeaguesWidget;
        while (!view._backgroundImage.isLoaded || (page == 1 && (!club._clanEmblem.isLoaded || club._clanLeaguesInfoView._cupImage?.isLoaded == false)))
            yield return null;
        for (var i = 0; i < 20; i++)
            yield return null;
        Time.TimeScale = 0;
    }

    private static IEnumerator OpenAction(object profile)
    {
        yield return Open(profile);
        var view = (ProfileScreenView)UIManager.instance.currentScreen!.view!;
        var receiver = view._actionAnimationReceiver!;
        Runtime.Current.FindFirst<GameInitializer>()!.game.actionLeagueController.RaiseActionReceived(ActionSender, Other, PlayedAction, "");
        // Time stops with the hearts out over the photo, once the animation has downloaded and started.
        while (!view._backgroundImage.isLoaded || receiver.Queue(0).Count > 0 || receiver.actionItemsInstances.Count == 0)
            yield return null;
        for (var i = 0; i < 12; i++)
            yield return null;
        Time.TimeScale = 0;
    }

    private static IEnumerator OpenQuick(object profile)
    {
        yield return Open(profile);
        ((ProfileScreenView)UIManager.instance.currentScreen!.view!).OnQuickMessagesButtonPressed();
    }

    private static IEnumerator OpenAlbums(Runtime runtime, bool openAlbum)
    {
        runtime.Services.Set<IUrlOpener>(new Browser());
        var login = new FunctionalTask(s => SocialNetwork.instance.LoginAsync(SocnetType.Facebook, s));
        login.Start();
        while (login.state is AsyncTask.State.Waiting or AsyncTask.State.Processing)
            yield return null;
        if (login.state == AsyncTask.State.Failed)
            Log.Error("The scene's Facebook sign-in failed");

        yield return Open(runtime.FindFirst<GameInitializer>()!.game.playerStats.profile);
        ((ProfileScreenView)UIManager.instance.currentScreen!.view!).OnChangePhotoButtonPressed();
        yield return ClubScreensScene.Until<PhotoAlbumsScreen>();
        var albums = (PhotoAlbumsScreenView)UIManager.instance.currentScreen!.view!;
        // Pictures come over the network while unpaced frames run fast: time stops once they are in.
        while (albums.tiles.Count == 0 || albums.tiles.Any(t => !t._coverImage.isLoaded))
            yield return null;
        if (openAlbum)
        {
            albums.tiles.First(t => t.album?.title == Album).OnClick();
            yield return ClubScreensScene.Until<PhotosScreen>();
            var photos = (PhotosScreenView)UIManager.instance.currentScreen!.view!;
            while (photos.rows.Count == 0 || Items(photos).Any(i => !i._image.isLoaded))
                yield return null;
            photos.OnPhotoInRowClicked(photos.rows[0].photoItemsData[1], photos.rows[0]);
        }
        for (var i = 0; i < 20; i++)
            yield return null;
        Time.TimeScale = 0;
    }

    private static IEnumerable<PhotoItem> Items(PhotosScreenView photos) =>
        photos._verticalScroller.visibleWidgets.OfType<PhotoItemsRow>().SelectMany(r => r.items).Where(i => i.Owner.ActiveInHierarchy);

    // The browser of the sign-in: follows the authorization address to the game's loopback redirect.
    private sealed class Browser : IUrlOpener
    {
        public bool OpenUrl(string url)
        {
            _ = FollowAsync(url);
            return true;
        }

        private static async System.Threading.Tasks.Task FollowAsync(string url)
        {
            using var browser = new HttpClient(new HttpClientHandler { AllowAutoRedirect = false }) { Timeout = TimeSpan.FromSeconds(20) };
            using var authorization = await browser.GetAsync(new Uri(url)).ConfigureAwait(false);
            if (authorization.Headers.Location is { } redirect)
                (await browser.GetAsync(redirect).ConfigureAwait(false)).Dispose();
        }
    }
}
