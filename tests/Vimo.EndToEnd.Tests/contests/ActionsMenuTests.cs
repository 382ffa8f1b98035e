/*
 * Shows the actions menu and the two contest promotions in a signed-in client standing in the
 * lobby, and checks their texts and effects. StartInLobby brings the client there with the dialogs
 * closed; Show opens a dialog, waits until it is visible and returns its view. The menu tests then
 * type a count into the view and call UpdateActionSlots themselves, which reads the count and
 * refreshes the slots. Presses are made by calling the handlers, and their effect is read from the
 * backend's requests, the player's money and the dialogs on view.
 */
using Newtonsoft.Json.Linq;
using Vimo.Config;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.UI;
using Vimo.UI.Dialogs;

namespace Vimo.EndToEnd.Tests.contests;

/// <summary>
/// The actions menu in the lobby against the local backend's three configured actions: the typed count read safely,
/// the slots' captions, more actions than slots, and a press that makes the action and closes the menu; the action
/// league promotion once per device and the x2 contest sale's texts.
/// </summary>
public sealed class ActionsMenuTests : LocalBackendGameTests
{
    private const ulong Other = 2004;

    public ActionsMenuTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    private GameClient StartInLobby()
    {
        var client = StartSignedIn("MobileDeviceNetwork");
        client.StepUntilScreen<LobbyScreen>();
        client.CloseDialogs();
        return client;
    }

    /// <summary>
    /// Waits for the dialog, because it may not be on view right after the call. Last picks the
    /// newest if several of the type are open. The cast goes through object since the compiler
    /// knows no conversion from the view's declared type to an unconstrained class T.
    /// </summary>
    private static T Show<TDialog, T>(GameClient client, object? parameter) where TDialog : IDialogViewModel where T : class
    {
        client.UIManager.ShowDialog<TDialog>(parameter);
        client.StepUntil(() => client.UIManager.visibleDialogs.OfType<TDialog>().Any(), typeof(TDialog).Name + " on view");
        return (T)(object)client.UIManager.visibleDialogs.OfType<TDialog>().Last().view!;
    }

    /// <summary>
    /// Empty, zero, negative and unreadable texts all become 1. A number too large for an int
    /// becomes the cap of 100 and not 1, so overflow is kept apart from text that is no number.
    /// </summary>
    public static TheoryData<string, int, string> Counts => new()
    {
        { "", 1, "1" },
        { "0", 1, "1" },
        { "-3", 1, "1" },
        { "abc", 1, "1" },
        { "99999999999", 100, "100" },
        { "3", 3, "3" },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void The_typed_count_is_read_safely_and_fills_the_slots(string typed, int count, string shown)
    {
        var client = StartInLobby();
        var view = Show<ActionsMenueDialog, ActionsMenueDialogView>(client, new ActionsMenueDialog.ShowParameters { resiverPlayerId = Other });

        view._actionsNumber.Value = typed;
        view.UpdateActionSlots();

        // The field itself is rewritten too: after "abc" it shows "1", so the player sees the
        // count that will be used.
        Assert.Equal((count, shown), (view.koef, view._actionsNumber.Value));
        // Serenade costs 25 and brings as many points as it costs coins: a count of 3 gives "75"
        // and "+75", the cap of 100 gives "2500" and "+2500".
        var price = (25 * count).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var slot = view._actionSlots[1];
        Assert.Equal(($"Serenade {count} times", price, "+" + price), (slot._buttonCaption.Value, slot._costCaption.Value, slot._pointsCaption.Value));
    }

    [Fact]
    public void With_more_actions_than_slots_the_first_are_offered_and_a_press_makes_the_action_and_closes()
    {
        var client = StartInLobby();
        // Added before the menu opens. With three slots for four actions, the last one must be
        // left out without an error.
        client.Game.gameConfig.contestAction!.actions!.Add(new Actions { id = 4, name = "Fireworks", cost = 100, limit = 5, role = 3 });
        // An empty error text makes the backend accept the action.
        _backend.Control.Script(ActionsEndpoint.Path, ScriptedReply.WithoutStatus(new JObject { ["error"] = "" }));
        client.Player.money.local = 1000;
        var view = Show<ActionsMenueDialog, ActionsMenueDialogView>(client, new ActionsMenueDialog.ShowParameters { resiverPlayerId = Other });
        view._actionsNumber.Value = "2";
        view.UpdateActionSlots();

        Assert.Equal(new[] { 1, 2, 3 }, view._actionSlots.Select(s => s.action!.id));
        view._actionSlots[2].OnPressed();
        // Waits for the reply and not just the request, so that the balance is read after the
        // outcome is known.
        client.StepUntil(() => _backend.Control.RequestsTo(ActionsEndpoint.Path).Any(r => r.ReplyStatus != null), "the action made");

        Assert.Equal(3, (int)_backend.Control.RequestsTo(ActionsEndpoint.Path)[0].BodyJson()!["action_id"]!);
        // Two of action 3 at 40 coins each take 80 from the 1000.
        Assert.Equal(920ul, client.Player.money.value);
        client.StepUntil(() => !client.IsVisible<ActionsMenueDialog>(), "the menu closed");
    }

    [Fact]
    public void The_promotion_shows_once_per_device_and_the_x2_sale_counts_twice()
    {
        var client = StartInLobby();
        // The mark is kept in the device's preferences, so one left from earlier would make the
        // first check fail.
        client.Host.Runtime.Services.TryGet<Vimo.Engine.Platform.IPreferences>()!.DeleteKey(Vimo.Utils.PreferenceKeys.actionLeaguePromoShown);
        Assert.True(ActionLeagueContestDialog.canShow);
        Show<ActionLeagueContestDialog, ActionLeagueContestDialogView>(client, "startup");
        // Showing the dialog is enough to use up the one time; it need not be closed or pressed
        // first.
        Assert.False(ActionLeagueContestDialog.canShow);

        client.CloseDialogs();
        var x2 = Show<X2ContestDialog, X2ContestDialogView>(client, null);
        Assert.Equal(("Twice as many contest points", "Action x2 for contest"), (x2._title.Value, x2._actTitle.Value));
        Assert.StartsWith("Now you get x2 contest points. Use action", x2._description.Value);
    }

    // Unit test of the handler: calls OnClick.Invoke() directly, not a press where the control is drawn.
    [Fact]
    public void Another_players_profile_opens_the_menu_for_that_player_and_the_own_has_no_actions_button()
    {
        var client = StartInLobby();
        // The profile is passed in whole, with action league data of its own, so the page is that
        // of player 3001 and not of the signed-in player.
        client.UIManager.ShowScreen<ProfileScreen>(new Vimo.Player.Profile { userId = 3001, firstName = "Ivan", actionState = new Vimo.Stats.ActionLeagueData() });
        client.StepUntilScreen<ProfileScreen>();
        var view = (ProfileScreenView)client.UIManager.currentScreen!.view!;
        client.StepUntil(() => view._actionsMenueButton.Owner.ActiveSelf, "the action league page");

        view._actionsMenueButton.OnClick.Invoke();
        // The menu waits in the queue behind the start-up promotions, which are closed as a player closes them.
        client.StepUntil(() =>
        {
            foreach (var other in client.UIManager.visibleDialogs.Where(d => d is not ActionsMenueDialog).ToArray())
                client.UIManager.HideDialog(other);
            return client.IsVisible<ActionsMenueDialog>();
        }, "the menu");
        // A menu opened from the profile starts at a count of 1 in each slot.
        Assert.Equal(new[] { "Wink 1 times", "Serenade 1 times", "Flowers 1 times" },
            ((ActionsMenueDialogView)client.Visible<ActionsMenueDialog>()!.view!)._actionSlots.Select(s => s._buttonCaption.Value));

        client.CloseDialogs();
        client.UIManager.ShowScreen<LobbyScreen>(null);
        client.StepUntilScreen<LobbyScreen>();
        client.UIManager.ShowScreen<ProfileScreen>(client.Player.profile);
        // The screen type is the same as before, so waiting for the type alone could pass on the
        // other player's page; the user id shows that the own profile has taken its place.
        client.StepUntil(() => ((ProfileScreen)client.UIManager.currentScreen!).profile?.userId == client.Player.profile.userId, "the own profile");
        // Gives the page time to settle, so that a button shown late would still be caught.
        client.Host.RunFor(0.5);
        Assert.False(view._actionsMenueButton.Owner.ActiveSelf);
    }
}
