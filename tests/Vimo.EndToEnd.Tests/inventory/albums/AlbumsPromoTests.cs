/*
 * Shows the promo dialog and the sticker card on a client in the lobby and checks their texts,
 * their timing and what they report. The promo is reached in two ways: opened directly, with the
 * backend's request log counting the reports, and brought up by the client once the configuration
 * lists it, then followed into the album screen. The card test builds its popup from a template on
 * the current screen and runs the host for fractions of the display time.
 */
using Vimo.Albums;
using Vimo.Network;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.UI;
using Vimo.UI.Dialogs;

namespace Vimo.EndToEnd.Tests.inventory.albums;

/// <summary>The album's promotion (its texts and picture, reported once per showing) and the sticker header card with its close timer.</summary>
public sealed class AlbumsPromoTests : LocalBackendGameTests
{
    public AlbumsPromoTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    private GameClient Client => _client!;

    private void StartInLobby()
    {
        StartSignedIn("MobileDeviceNetwork").StepUntilScreen<LobbyScreen>();
        Client.CloseDialogs();
    }

    private int Reports() => _backend.Control.RequestsTo("api/popup/save_shown").Count(r => (string?)r.BodyJson()?["popup"] == "album_may2");

    /// <summary>
    /// Only the code is cut out and the spaces around it stay, so the second row shows A, two
    /// spaces and B. Without a promo no dialog may be left on view, yet the showing is still
    /// reported.
    /// </summary>
    public static TheoryData<string, string?, string, string> Promos => new()
    {
        // name, the promo's description (none: no promo); the description shown, the title shown.
        { "the fixture's, ending in a space and the question code", "Collect stickers, win prizes :question:", "Collect stickers, win prizes ", "Sticker album" },
        { "the code inside", "A :question: B:question:", "A  B", "Sticker album" },
        { "no promo", null, "", "" },
    };

    [Theory]
    [MemberData(nameof(Promos))]
    public void The_promo_shows_its_texts_and_is_reported_once_per_showing(string name, string? description, string shown, string title)
    {
        StartInLobby();
        var album = Client.Config.albums!;
        album.promo = description == null ? null : new Promo { title = album.promo!.title, promoDescription = description, promoImageUrl = album.promo.promoImageUrl };
        for (var showing = 1; showing <= 2; showing++)
        {
            Client.UIManager.ShowDialog<AlbumsPromoDialog>();
            Client.StepUntil(() => Reports() == showing, name + ": report " + showing);
            Client.Host.RunFor(0.5);
            var view = Client.UIManager.visibleDialogs.OfType<AlbumsPromoDialog>().SingleOrDefault()?.view as AlbumsPromoDialogView;
            Assert.Equal(description != null, view != null);
            if (view != null)
            {
                Assert.Equal((title, shown), (view._title.textWithImages, view._description.textWithImages));
                Assert.EndsWith("albums_promo_" + Vimo.Utils.Resolution.currentName + ".png", view._albumIcon.url);
                view.Hide();
            }
            Client.StepUntil(() => !Client.IsVisible<AlbumsPromoDialog>(), "hidden");
        }
        // Two showings give two statistics entries in each row, the one without a promo included.
        Assert.Equal(2, Client.Statistics.Reports.Count(r => r.Key == "albums_promo_popup_shown"));
    }

    [Fact]
    public void The_promo_listed_by_the_configuration_comes_at_start_up_and_leads_into_the_album()
    {
        // Set before signing in, because the list of popups comes with the configuration that the
        // client loads at start-up.
        _backend.Control.Albums.ListsPromo = true;
        StartSignedIn("MobileDeviceNetwork").StepUntilScreen<LobbyScreen>();
        Assert.Contains("album_may2", Client.Config.popupsToShow!);
        // Another dialog may hold the promo back, so each pass hides the others and signals the
        // lobby again until it comes. ToArray copies the matches first, as hiding a dialog can
        // change the list being walked.
        Client.StepUntil(() =>
        {
            foreach (var dialog in Client.UIManager.visibleDialogs.Where(d => d is not AlbumsPromoDialog).ToArray())
                Client.UIManager.HideDialog(dialog);
            Client.VimoUI.OnScreenChanged(typeof(LobbyScreen));
            return Client.IsVisible<AlbumsPromoDialog>();
        }, "the promo");
        Client.Host.RunFor(0.5);
        Client.Press("To albums button");
        Client.StepUntilScreen<AlbumScreen>();
        Assert.Equal("from_promo", ((AlbumScreen)Client.UIManager.currentScreen!).placeFrom);
        Client.StepUntil(() => !Client.IsVisible<AlbumsPromoDialog>(), "the promo gone");
    }

    /// <summary>
    /// Sticker 2 has a name to show; 12 and 99 yield none, and the text then ends after its space.
    /// </summary>
    public static TheoryData<int, float, string> Cards => new()
    {
        // sticker, time; the text.
        { 2, 1f, "You got a sticker Dog" },
        { 12, 1f, "You got a sticker " },
        { 99, 0.4f, "You got a sticker " },
    };

    [Theory]
    [MemberData(nameof(Cards))]
    public void The_sticker_card_names_the_sticker_and_closes_after_its_time_restarted_by_a_second_show(int sticker, float time, string text)
    {
        StartInLobby();
        var popup = AlbumsPopupTemplate.Build(Client.UIManager.currentScreen!.view!.Owner).GetComponent<AlbumsPopup>()!;
        popup.Show(new AlbumStickerReceived { userId = 1001, stickerId = sticker }, time);
        Assert.Equal(text, popup._description.textWithImages);
        Assert.True(popup.visible);
        // With a time of 1, the second show comes at 0.7 seconds and the check at 1.6, when the
        // first timer would have run out but the second still has 0.1 left. The last 0.3 seconds
        // end 0.2 past the second timer.
        Client.Host.RunFor(time - 0.3);
        popup.Show(new AlbumStickerReceived { userId = 1001, stickerId = sticker }, time);
        Client.Host.RunFor(time - 0.1);
        Assert.True(popup.visible, "a second show restarts the timer");
        Client.Host.RunFor(0.3);
        Assert.False(popup.visible);
        Assert.Equal(2, Client.Statistics.Reports.Count(r => r.Key == "albums_first_sticker_popup_shown"));
    }
}
