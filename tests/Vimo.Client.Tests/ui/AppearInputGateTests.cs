/*
 * Presses buttons and keys during the short time in which a closed dialog is still active and
 * fading, over a lobby stage. Each test shows a dialog through Shown, lets it appear for half a
 * second, closes it, and sends further input at once. The input must reach the lobby beneath and
 * must not act on the dialog again. Checks that the root is still active guard the timing: without
 * them a test could pass after the fade had ended.
 */
using Vimo.Client.Tests.lobby;
using Vimo.Engine;
using Vimo.Engine.Input;
using Vimo.UI;
using Vimo.UI.Dialogs;

namespace Vimo.Client.Tests.ui;

/// <summary>A dialog on its way out, over the real lobby: the presses and keys of a player who does not wait for its fade.</summary>
public sealed class AppearInputGateTests
{
    /// <summary>
    /// Show and Opened are delegates because the cases are made before the lobby exists; they run
    /// inside the test. Close is the button that closes the dialog, or null when it closes by
    /// itself, and Beneath is the lobby object pressed next.
    /// </summary>
    public sealed record FadeCase(string Name, Func<IDialogViewModel> Show, string? Close, string Beneath, Func<LobbyStage, bool> Opened)
    {
        /// <summary>
        /// The name is what identifies the case in the test results.
        /// </summary>
        public override string ToString() => Name;
    }

    private static UIManager Manager => UIManager.instance;

    private static MessageConfirmationDialogData Question(Action yes) => new() { title = "Leave?", onButtonYesPressed = yes };

    /// <summary>
    /// ShowDialog's result is not used; the dialog is looked up among the visible ones, and Single
    /// fails if it is missing or there twice.
    /// </summary>
    private static IDialogViewModel Shown<T>(object? parameter) where T : IDialogViewModel
    {
        Manager.ShowDialog<T>(parameter);
        return Manager.visibleDialogs.Single(d => d is T);
    }

    public static TheoryData<FadeCase> Cases => new()
    {
        // A dialog of each fading view: the standard one, the coins sale's slide, a notice that closes itself.
        new("a question closed by No", () => Shown<MessageConfirmationDialog>(Question(() => { })), "No button", "Contacts button",
            l => l.Manager.currentScreen is ContactsScreen),
        new("the coins sale closed by its cross", () => Shown<SaleDialog>(null), "Close button", "Contacts button",
            l => l.Manager.currentScreen is ContactsScreen),
        new("a king of the room notice closing itself", () => Shown<KingOfTheRoomCompetitionStartedDialog>(null), null, "Kisses count",
            l => l.View._profilePanel._hint!._description.Value == "Number of kisses received"),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_press_just_after_a_dialog_closes_reaches_the_lobby_under_it(FadeCase c)
    {
        using var lobby = new LobbyStage();
        var host = lobby.Stage.Client.Host;
        var dialog = c.Show();
        lobby.Stage.StepSeconds(0.5);
        // The root is kept before closing, so its fade can be watched afterwards.
        var root = dialog.view!.Owner;
        if (c.Close != null)
            host.Press(root.FindDeep(c.Close)!);
        else
            lobby.Stage.StepUntil(() => !dialog.isVisible, "the notice closing itself");
        Assert.True(root.ActiveSelf, "the dialog still fades out");

        host.Press(lobby.View.Owner.FindDeep(c.Beneath)!);
        Assert.True(root.ActiveSelf, "the press came while it faded");

        // A press only counts once its effect is there and the loading cover is gone, so the test
        // waits for both.
        lobby.Stage.StepUntil(() => c.Opened(lobby) && !lobby.Stage.Client.Loading.visible, "what " + c.Beneath + " opens");
    }

    [Fact]
    public void A_dialogs_button_pressed_again_or_by_enter_while_the_dialog_fades_out_acts_once()
    {
        using var lobby = new LobbyStage();
        var host = lobby.Stage.Client.Host;
        var yes = 0;
        var dialog = Shown<MessageConfirmationDialog>(Question(() => yes++));
        lobby.Stage.StepSeconds(0.5);
        var button = dialog.view!.Owner.FindDeep("Yes button")!;

        host.Press(button);
        // Enter is held over one step so that a frame sees the key down before it is released.
        host.Keyboard.Down(Key.Enter);
        lobby.Stage.Step();
        host.Keyboard.Up(Key.Enter);
        // Clicks the place and not the button, so the input goes to whatever lies there while the
        // dialog fades.
        host.Click(button.Rect.WorldBounds.Center);

        Assert.True(dialog.view.Owner.ActiveSelf, "the presses came while it faded");
        Assert.Equal(1, yes);
        // The second press went to the lobby under the button.
        Assert.True(InputModule.Of(host.Runtime).Selected?.IsChildOf(lobby.View.Owner), "the press reached the lobby");
    }
}
