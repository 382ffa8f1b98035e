using System.Globalization;
using Newtonsoft.Json.Linq;
using Vimo.EndToEnd.Tests.bank;
using Vimo.TestSupport.Backend;
using Vimo.UI.Dialogs.MagicBoxes;
using Vimo.Utils;

namespace Vimo.EndToEnd.Tests.prizegames;

/// <summary>
/// The boxes dialog of the start-up check: shown once the packs are in, not again when the packs are read again (a
/// ping's sales info, the reload after a purchase), again at the next start-up check.
/// </summary>
public sealed class MagicBoxesStartupTests : StoreClientTests
{
    public MagicBoxesStartupTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    private MagicBoxesController Boxes => Client.Game.magicBoxesController;

    private int _shows;

    // The other start-up dialogs are closed as a player closes them.
    private void Watch(double seconds)
    {
        for (var i = 0; i < seconds * 60; i++)
        {
            foreach (var other in Client.UIManager.visibleDialogs.Where(d => d is not MagicBoxesDialog).ToArray())
                Client.UIManager.HideDialog(other);
            Client.Step();
        }
    }

    private void ReadPacksAgain()
    {
        var config = Client.Game.gameConfig.magicBoxesConfig!;
        config.ResetPacks(config.magicBoxPacks!.ToList());
        Client.StepUntil(() => Boxes.isBoxesAvailable, "the packs read again");
    }

    [Fact]
    public void The_start_up_shows_the_boxes_once_however_often_the_packs_are_read_again()
    {
        _backend.Control.Boxes.OfferAll();
        QuietStart();
        Client.StepUntil(() => Boxes.isBoxesAvailable, "the boxes on offer");
        Watch(3);
        Assert.Equal(1, _shows);

        // While the dialog is open, and after the player closed it.
        ReadPacksAgain();
        Watch(1);
        Client.CloseDialogs();
        ReadPacksAgain();
        Watch(1);
        Assert.Equal(1, _shows);

        Client.VimoUI.CheckStartupDialogs(false);
        Watch(3);
        Assert.Equal(2, _shows);
    }

    public static TheoryData<string, int> LobbyRows => new()
    {
        // The novice chest comes with every showing of the lobby while its offer runs; another box once an interval.
        { "p_nvc_m", 3 },
        { "p_rs", 0 },
    };

    [Theory]
    [MemberData(nameof(LobbyRows))]
    public void Coming_back_to_the_lobby_brings_the_chest_as_its_type_says_and_never_once_its_offer_ended(string type, int chests)
    {
        var packs = JArray.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "fixtures", "boxes", "packs.json"))
            .Replace("{baseUrl}", _backend.BaseUrl, StringComparison.Ordinal));
        packs[0]!["type"] = type;
        var lobbyShows = 0;
        QuietStart(packs, () => lobbyShows++);
        Client.StepUntil(() => Boxes.isBoxesAvailable, "the boxes on offer");
        Watch(3);
        Client.CloseDialogs();
        lobbyShows = 0;

        void Return()
        {
            Client.Press("Albums button");
            Client.StepUntilScreen<Vimo.UI.AlbumScreen>();
            Client.StepSeconds(0.5);
            Client.Press("Back button");
            Client.StepUntilScreen<Vimo.UI.LobbyScreen>();
            Watch(3);
            Client.CloseDialogs();
        }

        for (var i = 0; i < 3; i++)
            Return();
        Assert.Equal(chests, lobbyShows);

        // The box timer's end: the offer is over.
        Boxes.DisableMagicboxes();
        Return();
        Assert.Equal(chests, lobbyShows);
    }

    // Counts the start-up's boxes dialogs handed to the screen. No other start-up dialog: no coins sale, the push
    // prompt paused, the league pass and the item promotions shown.
    private void QuietStart(JArray? packs = null, Action? lobbyShow = null)
    {
        var options = new JObject { ["sales"] = new JObject() };
        if (packs != null)
            options["magicBoxPacks"] = packs;
        _backend.Control.OverrideOptions(options);
        StartInLobby(c =>
        {
            c.VimoUI.dialogHandedOver += (type, parameter) =>
            {
                if (type == typeof(MagicBoxesDialog) && parameter is MagicBoxData { place: "fromInitialize" })
                    _shows++;
                if (type == typeof(MagicBoxesDialog) && parameter is MagicBoxData { place: "fromMeta" })
                    lobbyShow?.Invoke();
            };
            var preferences = c.Host.Preferences;
            preferences.SetString(PreferenceKeys.pushRepeatTime, "4102444800");
            preferences.SetString(PreferenceKeys.leaguePassShownDate, DateTime.Now.ToString("G", CultureInfo.InvariantCulture));
            preferences.SetInt(PreferenceKeys.effectsPromoShows, 7);
            preferences.SetInt(PreferenceKeys.actionFramesPromoShows, 7);
        });
    }

    [Fact]
    public void Without_boxes_on_offer_the_lobby_starts_clear()
    {
        QuietStart();
        Watch(2);
        Assert.False(Boxes.isBoxesAvailable);
        Assert.Null(Client.Visible<MagicBoxesDialog>());
    }
}
