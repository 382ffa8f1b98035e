/*
 * Opens the free novice dialog over the lobby, presses its pick-up button twice and checks the
 * single request, the panel that flies, the closing and the chances added. One theory runs every
 * case: a row changes the offer's configuration or makes the request fail, then states what must
 * be seen. The configuration is changed before the dialog opens, so that its view is built from
 * the changed data.
 */
using System.Globalization;
using Vimo.Config;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;
using Vimo.UI;
using Vimo.UI.Dialogs;
using Vimo.Utils;

namespace Vimo.EndToEnd.Tests.bank;

/// <summary>
/// The free novice dialog over the lobby against the local backend: its panels and texts, and today's pick-up, whose
/// chances (day 1 of the fixture) reach the lobby's clover counter.
/// </summary>
public sealed class FreeNoviceCoinsTests : StoreClientTests
{
    private const string Path = "api/offers/free_products_novice";

    public FreeNoviceCoinsTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    /// <summary>
    /// A null Title means the title is not checked, while a null Flies means that no day's panel
    /// may fly. Chances is the gain expected in the profile.
    /// </summary>
    public sealed record PickUpRow(string Name, Action<FreeNoviceBonusOffersData> Change, bool Fails, string? Title, bool Description, int? Flies, ulong Chances)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Day 7 lies outside the three days listed, so the request is still sent but nothing flies and
    /// no chances are added; a failed request ends the same way.
    /// </summary>
    public static TheoryData<PickUpRow> PickUps => new()
    {
        new("today's panel flies", _ => { }, false, null, true, 1, 5),
        new("an empty description key", d => d.descriptionKey = "", false, null, false, 1, 5),
        new("a title without a translation", d => d.titleKey = "no_such_title", false, "Free coins every day!", true, 1, 5),
        new("today outside the list", d => d.currentDay = 7, false, null, true, null, 0),
        new("the request fails", _ => { }, true, null, true, null, 0),
    };

    [Theory]
    [MemberData(nameof(PickUps))]
    public void Pick_up_asks_once_then_the_dialog_closes(PickUpRow row)
    {
        StartInLobby();
        // Dialogs already open after the start are closed first, so that the one under test is the
        // one on view.
        Client.CloseDialogs();
        row.Change(Client.Config.freeNoviceBonusConfig!.freeNoviceBonusOffersData!);
        if (row.Fails)
            _backend.Control.Script(Path, ScriptedReply.Status(500, "oops"));
        var chances = Client.Player.profile.GetProductsAmount(ProductType.Chance);
        Client.Game.vimoDialogs.ShowDialogImmediately<FreeNoviceCoinsDialog>(null);
        FreeNoviceCoinsDialogView? view = null;
        Client.StepUntil(() => (view = Client.Visible<FreeNoviceCoinsDialog>()?.view as FreeNoviceCoinsDialogView) != null, "the free novice dialog");
        Client.Host.RunFor(0.3);

        // The player cannot dismiss it, so picking up is the way out, and it must close even when
        // the request fails.
        Assert.False(Client.Visible<FreeNoviceCoinsDialog>()!.canClose);
        Assert.Equal(3, view!.dailyRewardViews.Count);
        Assert.Equal(row.Description, view._descText.Owner.ActiveSelf);
        if (row.Title != null)
            Assert.Equal(row.Title, view._titleText.Value);

        Client.Host.Press(view._pickUpButton.Owner);
        // The second press comes at once, before any frame has run, and must not send another
        // request.
        Client.Host.Press(view._pickUpButton.Owner);
        Assert.False(view._pickUpButton.Interactable);
        Client.StepUntil(() => !Client.IsVisible<FreeNoviceCoinsDialog>(), "the dialog closed", maxFrames: 3000);

        Assert.Single(_backend.Control.RequestsTo(Path));
        Assert.Equal(1, Client.Host.Preferences.GetInt(PreferenceKeys.freeNoviceCoinsDialogShownFirstTime));
        Assert.Equal(row.Flies, view.animatedDay);
        // A coins panel that is not on view counts as released.
        Assert.False(CoinsPanel.currentVisible?.isDrivenByHand ?? false);
        var counted = chances + row.Chances;
        Assert.Equal(counted, Client.Player.profile.GetProductsAmount(ProductType.Chance));
        var lobby = (LobbyScreenView)Client.UIManager.currentScreen!.view!;
        // The profile and the lobby's label are checked separately, since the label could lag
        // behind the number it shows.
        Assert.Equal(counted.ToString(CultureInfo.InvariantCulture), lobby._profilePanel._chancesStatsPanel._countText.Value);
    }
}
