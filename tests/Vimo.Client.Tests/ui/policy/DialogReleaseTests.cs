/*
 * Plays dialog requests, screen changes and frames against VimoUI and checks which dialogs it
 * hands over, in what order, and what stays queued. Requests take three roads: the when-possible
 * queue gives up one dialog on the frame after a switch to the lobby or room, the immediate list
 * goes out on the next frame, and a dialog shown over others goes at once. The loading overlay
 * holds back the first two. Each test builds its own PolicyClient, whose HandedOver list keeps the
 * hand-overs in order.
 */
using Norvane.Utils;
using Vimo.UI;
using Vimo.UI.Dialogs;
using Vimo.UI.Room;

namespace Vimo.Client.Tests.ui.policy;

/// <summary>When the dialog policy hands its dialogs over: the gate, the loading overlay, the queue and the list.</summary>
public sealed class DialogReleaseTests
{
    /// <summary>
    /// The gate is a flag and not a counter: in "kisses troubles lobby lobby frame frame" both
    /// switches fall in one frame, the first frame hands over kisses and shuts the gate, and the
    /// second finds it shut, so troubles stays and one is left. The flag is also spent on an empty
    /// queue, so in "lobby frame kisses frame frame" the dialog queued later waits for another
    /// switch.
    /// </summary>
    public static IEnumerable<object[]> ReleaseScripts() => new[]
    {
        // Script (one step each; "frame" runs one frame), the dialogs handed over, and the when-possible queue left.
        Case("queued, no switch", "kisses troubles frame frame", "", 2),
        Case("a switch to the lobby releases the oldest one", "kisses troubles lobby frame", "KissesLimitForLeagueDialog", 1),
        Case("a switch to the room releases one too", "kisses room frame", "KissesLimitForLeagueDialog", 0),
        Case("another screen leaves the gate shut", "kisses other frame frame", "", 1),
        Case("two switches in one frame release one", "kisses troubles lobby lobby frame frame", "KissesLimitForLeagueDialog", 1),
        Case("each switch releases the next", "kisses troubles lobby frame room frame", "KissesLimitForLeagueDialog TroublesDialog", 0),
        Case("the same type twice comes on two switches", "kisses kisses lobby frame lobby frame", "KissesLimitForLeagueDialog KissesLimitForLeagueDialog", 0),
        Case("a switch with an empty queue is used up", "lobby frame kisses frame frame", "", 1),
        Case("under the overlay the gate waits", "overlay kisses lobby frame frame", "", 1),
        Case("the first frame after the overlay releases", "overlay kisses lobby frame no-overlay frame", "KissesLimitForLeagueDialog", 0),
        Case("immediate: on the next frame", "now-offer frame", "WasteCoinsOfferDialog", 0),
        Case("immediate: one per type and frame", "now-offer now-offer now-trouble frame frame", "WasteCoinsOfferDialog TroublesDialog", 0),
        Case("immediate: waits out the overlay", "overlay now-offer frame frame no-overlay frame", "WasteCoinsOfferDialog", 0),
        Case("immediate: not through the gate", "kisses now-offer frame", "WasteCoinsOfferDialog", 1),
        Case("gate and list in one frame: queued first", "kisses now-offer lobby frame", "KissesLimitForLeagueDialog WasteCoinsOfferDialog", 0),
        Case("over others: at once, also under the overlay", "overlay over-offer", "WasteCoinsOfferDialog", 0),
    };

    /// <summary>
    /// The order of the values must match the parameters of the theory method, as they are passed
    /// by position.
    /// </summary>
    private static object[] Case(string name, string script, string handed, int left) => new object[] { name, script, handed, left };

    [Theory]
    [MemberData(nameof(ReleaseScripts))]
    public void Dialogs_are_released_as_the_policy_says(string name, string script, string handed, int left)
    {
        using var client = new PolicyClient();
        var ui = client.VimoUI;
        // Words are split at single spaces. A misspelt word, or the empty one between two spaces,
        // reaches the default branch and throws, so a wrong script fails instead of skipping a
        // step.
        foreach (var step in script.Split(' '))
        {
            switch (step)
            {
                case "kisses": ui.ShowDialogWhenPossible<KissesLimitForLeagueDialog>(null); break;
                case "troubles": ui.ShowDialogWhenPossible<TroublesDialog>(null); break;
                case "lobby": ui.OnScreenChanged(typeof(LobbyScreen)); break;
                case "room": ui.OnScreenChanged(typeof(RoomScreen)); break;
                // A type that is neither the lobby nor the room is all this step needs, so a
                // dialog type serves as the other screen.
                case "other": ui.OnScreenChanged(typeof(QuitDialog)); break;
                case "overlay": client.Client.Loading.Show(null, true, false); break;
                case "no-overlay": client.Client.Loading.Hide(); break;
                case "now-offer": ui.ShowDialogImmediately<WasteCoinsOfferDialog>(null); break;
                case "now-trouble": ui.ShowDialogImmediately<TroublesDialog>(null); break;
                case "over-offer": ui.ShowDialogOverOthers<WasteCoinsOfferDialog>(null); break;
                // Only this step moves the client on by a frame. The words between two frames all
                // act within the same one, which is how a script puts two switches in one frame.
                case "frame": client.Step(); break;
                default: throw new ArgumentException(step);
            }
        }
        Assert.True(string.Join(" ", client.HandedNames) == handed, name + ": handed over " + string.Join(" ", client.HandedNames));
        // Counts the when-possible queue alone; the immediate list is not part of this number.
        Assert.Equal(left, ui.whenPossibleQueue.Count());
    }

    [Fact]
    public void A_shown_lobby_opens_the_gate_through_the_screen_manager()
    {
        using var client = new PolicyClient();
        client.VimoUI.ShowDialogWhenPossible<KissesLimitForLeagueDialog>("p");

        var task = client.UIManager.ShowScreen<LobbyScreen>();
        // Waiting also ends when the task fails, so a failed screen is reported by the state check
        // below and not by a timeout.
        client.Client.Host.StepUntil(() => task.state is AsyncTask.State.Processed or AsyncTask.State.Failed, "lobby shown", 600);
        // The policy releases on a frame, so one more is run after the screen is shown.
        client.Step();

        Assert.Equal(AsyncTask.State.Processed, task.state);
        Assert.Equal((typeof(KissesLimitForLeagueDialog), (object?)"p"), Assert.Single(client.HandedOver));
        Assert.True(client.UIManager.IsDialogVisible<KissesLimitForLeagueDialog>());
    }

    [Fact]
    public void A_visible_type_is_dropped_by_the_immediate_and_the_over_others_roads()
    {
        using var client = new PolicyClient();
        client.VimoUI.ShowDialogOverOthers<TroublesDialog>(null);
        client.Step();
        Assert.True(client.UIManager.IsDialogVisible<TroublesDialog>());

        // The type is already visible, so both requests are dropped rather than kept for later:
        // the list is empty afterwards and the only hand-over is the first one.
        client.VimoUI.ShowDialogImmediately<TroublesDialog>(null);
        client.VimoUI.ShowDialogOverOthers<TroublesDialog>(null);
        client.Step(2);

        Assert.Single(client.HandedOver);
        Assert.Empty(client.VimoUI.immediateList);
    }

    [Fact]
    public void Removing_a_type_keeps_the_order_of_the_others()
    {
        using var client = new PolicyClient();
        var ui = client.VimoUI;
        // The parameters 1, 2 and 3 number the dialogs that must survive, so their order can be
        // read back after the removal. The two promo dialogs carry null and would show up as gaps.
        ui.ShowDialogWhenPossible<KissesLimitForLeagueDialog>(1);
        ui.ShowDialogWhenPossible<VipPromoDialog>(null);
        ui.ShowDialogWhenPossible<TroublesDialog>(2);
        ui.ShowDialogWhenPossible<VipPromoDialog>(null);
        ui.ShowDialogWhenPossible<KissesLimitForLeagueDialog>(3);

        ui.RemoveDialogFromQueue(typeof(VipPromoDialog));

        Assert.Equal(new object?[] { 1, 2, 3 }, ui.whenPossibleQueue.Select(d => d!.parameter));
    }

    [Fact]
    public void Logout_empties_both_queues_and_shuts_the_gate()
    {
        using var client = new PolicyClient();
        var ui = client.VimoUI;
        ui.ShowDialogWhenPossible<KissesLimitForLeagueDialog>(null);
        ui.ShowDialogImmediately<WasteCoinsOfferDialog>(null);
        // The gate is opened with both queues filled, but no frame runs before the reset, so
        // nothing has been handed over yet.
        ui.OnScreenChanged(typeof(LobbyScreen));

        ui.Reset();
        client.Step(3);
        // A second switch opens the gate again, which shows that the queue is really empty and not
        // merely held back by a shut gate.
        ui.OnScreenChanged(typeof(LobbyScreen));
        client.Step();

        Assert.Empty(client.HandedOver);
        Assert.Empty(ui.whenPossibleQueue);
        Assert.Empty(ui.immediateList);
    }
}
