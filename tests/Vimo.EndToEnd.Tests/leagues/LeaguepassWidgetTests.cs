using Vimo.EndToEnd.Tests.bank;
using Vimo.TestSupport.Backend;
using Vimo.UI;
using Vimo.UI.Dialogs.MagicBoxes;

namespace Vimo.EndToEnd.Tests.leagues;

/// <summary>
/// The leagues screen's league pass widget over the local backend's store: shown while passes are on offer, its buy
/// button opens the passes, hidden when the offer goes.
/// </summary>
public sealed class LeaguepassWidgetTests : StoreClientTests
{
    public LeaguepassWidgetTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    private MagicBoxesController Boxes => Client.Game.magicBoxesController;

    [Fact]
    public void The_widget_follows_the_pass_offer_and_its_button_opens_the_passes()
    {
        _backend.Control.Boxes.OfferAll();
        StartInLobby();
        Client.StepUntil(() => Boxes.isLeaguepassAvailable, "the passes on offer");
        Client.CloseDialogs();
        Client.UIManager.ShowScreen<LeaguesScreen>(null);
        Client.StepUntilScreen<LeaguesScreen>();
        var view = Client.Host.Runtime.FindFirst<LeaguesScreenView>()!;
        var widget = view._leaguepassWidget!;
        Client.StepUntil(() => widget.ActiveSelf, "the widget shown with the table");

        Client.Host.Press(widget.Find("Buy")!);
        Client.StepUntil(() => Client.Visible<MagicBoxesDialog>()?.boxData?.packFilter == MagicBoxesController.PackFilter.leaguepass, "the passes");
        Client.CloseDialogs();

        Boxes.DisableLeaguepass();
        Assert.False(widget.ActiveSelf);
    }

    // The passes' cups and names are drawn in the metal of the cup the server shows for that league, so the Silver
    // pass is not painted gold.
    [Fact]
    public void Each_pass_takes_the_metal_of_its_league_cup()
    {
        _backend.Control.Boxes.OfferAll();
        StartInLobby();
        Client.StepUntil(() => Boxes.isLeaguepassAvailable, "the passes on offer");
        Client.CloseDialogs();
        Assert.True(Boxes.ShowLeaguePassDialog("test"));
        MagicBoxesDialogView? view = null;
        Client.StepUntil(() => (view = Client.Host.Runtime.FindFirst<MagicBoxesDialogView>()) is { chestsOnScreen.Count: > 0 }, "the passes listed");
        foreach (var cell in view!.chestsOnScreen)
        {
            var level = (int)cell.data!.pack.leaguePass!.level;
            var (r, g, b) = Vimo.LocalBackend.PictureGenerator.Metal(level);
            Assert.Equal(Vimo.Engine.Color.FromBytes((byte)r, (byte)g, (byte)b), cell._name!.Color);
            Assert.Equal(Client.Game.gameConfig.GetLeagueConfig((uint)level)!.name, cell._name.Value);
        }
    }
}
