using System.Collections;
using Vimo.Engine;
using Vimo.UI;
using Vimo.UI.Dialogs;

namespace Vimo.Desktop.TestScenes;

/// <summary>
/// The sticker album over the local backend's fixture player (a full line, a line short of a sticker, two empty
/// ones): "album" the screen with the full line's second sticker popup open; "boosters" the boosters dialog with the
/// bought stickers face up; "albums-promo" the album's promotion.
/// </summary>
public static class AlbumScene
{
    public static void BuildPromo(Runtime runtime) => LobbyStart.Start(runtime, ui => Promo(runtime, ui));

    private static IEnumerator Promo(Runtime runtime, UIManager ui)
    {
        ui.ShowDialog<AlbumsPromoDialog>();
        AlbumsPromoDialogView? view = null;
        while (view is not { Owner.ActiveInHierarchy: true } || !view._albumIcon.isLoaded)
        {
            view = runtime.FindFirst<AlbumsPromoDialogView>();
            yield return null;
        }
        yield return new WaitSeconds(1);
        Time.TimeScale = 0;
    }

    public static void BuildBoosters(Runtime runtime) => LobbyStart.Start(runtime, ui => Boosters(runtime, ui));

    private static IEnumerator Boosters(Runtime runtime, UIManager ui)
    {
        ui.ShowDialog<StickersBoostersDialog>("fromMetaBanner");
        StickersBoostersDialogView? view = null;
        while (view is not { Owner.ActiveInHierarchy: true })
        {
            view = runtime.FindFirst<StickersBoostersDialogView>();
            yield return null;
        }
        yield return new WaitSeconds(2);
        view.OnBuyPressed();
        while (!view._receiveButton.Owner.ActiveSelf)
            yield return null;
        while (view._stickers.Any(c => c.isAnimating))
            yield return null;
        yield return new WaitSeconds(0.3f);
        Time.TimeScale = 0;
    }

    public static void BuildScreen(Runtime runtime) => LobbyStart.Start(runtime, ui => Screen(runtime, ui));

    private static IEnumerator Screen(Runtime runtime, UIManager ui)
    {
        // The list stands still at its top: no automatic scroll is left to show.
        runtime.Services.TryGet<Vimo.Engine.Platform.IPreferences>()?.SetInt(Vimo.Utils.PreferenceKeys.albumsScrolledDownTimes, 99);
        ui.ShowScreen<AlbumScreen>("from_meta_widget");
        AlbumScreenView? view = null;
        while (view is not { isVisible: true } || view.lines.Count < 4)
        {
            view = runtime.FindFirst<AlbumScreenView>();
            yield return null;
        }
        // Pictures come over the network while unpaced frames run fast: wait for them, then stop time.
        while (view.lines.SelectMany(l => l._stickers).Any(s => s.Owner.ActiveSelf && !s._image.isLoaded) || !view._albumIcon.isLoaded)
            yield return null;
        yield return new WaitSeconds(1.5f);
        view.lines[0]._stickers[1].OnPressed();
        yield return new WaitSeconds(0.5f);
        while (!view._stickerPopup._icon.isLoaded)
            yield return null;
        yield return new WaitSeconds(0.5f);
        Time.TimeScale = 0;
    }
}
