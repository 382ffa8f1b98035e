/*
 * Shows the start-up's error dialogs in a UITestHost and examines the resulting scene: which texts
 * are active, how they are laid out and which control lies on top at a point. The constructor
 * gives the UI manager a Game before any dialog is shown. The tests find controls by the name of
 * their owner, such as "Error text" or "Retry button", so renaming these objects breaks the tests.
 */
using Vimo.Client.Tests.ui;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.UI;
using Vimo.UI.Authorization;
using Vimo.UI.Dialogs;

namespace Vimo.Client.Tests.core.startup;

/// <summary>The start-up's error dialogs: what reaches the screen, and where they are drawn.</summary>
public sealed class StartupDialogsTests : IDisposable
{
    private readonly UITestHost _ui = new();

    /// <summary>
    /// The Game holds only the UI manager; these dialogs are shown here without its other services.
    /// </summary>
    public StartupDialogsTests() => _ui.Manager.SetupDependencies(new Game { uiManager = _ui.Manager });

    public void Dispose() => _ui.Dispose();

    public static TheoryData<bool> Builds => new() { true, false };

    [Theory]
    [MemberData(nameof(Builds))]
    public void The_error_text_reaches_the_screen_in_development_builds_only(bool development)
    {
        _ui.Host.Device.IsDevelopmentBuild = development;
        _ui.ShowDialog<BackendConnectionErrorDialog>(new BackendConnectionErrorDialog.ShowParameters { description = "socket refused: 502" });
        // In a release build there may be no active label, so FirstOrDefault allows null, which
        // the check below expects. Inactive labels are left out because a hidden one does not
        // reach the screen.
        var label = _ui.Runtime.FindAll<Text>().FirstOrDefault(t => t.Owner.Name == "Error text" && t.Owner.ActiveInHierarchy);
        // Hidden before the next dialog opens, since both name their label "Error text" and the
        // search below would find the first one too.
        _ui.Manager.HideDialog<BackendConnectionErrorDialog>();
        _ui.ShowDialog<SocnetConnectionErrorDialog>(new SocnetConnectionErrorDialog.ShowParameters { description = "provider down" });
        var texts = _ui.Runtime.FindAll<Text>().Where(t => t.Owner.Name == "Error text" && t.Owner.ActiveInHierarchy).Select(t => t.Value).ToArray();

        if (development)
        {
            // Read after the dialog was hidden; the Text found earlier still holds its value.
            Assert.Equal("socket refused: 502", label!.Value);
            Assert.Contains("provider down", texts);
        }
        else
        {
            Assert.Null(label);
            Assert.Empty(texts);
        }
    }

    [Fact]
    public void Server_text_in_the_error_line_is_drawn_as_plain_text()
    {
        // A refused upgrade's body, as the server sent it.
        const string body = "<size=300><color=red>Bad gateway</color></size>, Status: 502";
        _ui.Host.Device.IsDevelopmentBuild = true;
        _ui.ShowDialog<BackendConnectionErrorDialog>(new BackendConnectionErrorDialog.ShowParameters { description = body });

        var label = _ui.Runtime.FindAll<Text>().Single(t => t.Owner.Name == "Error text" && t.Owner.ActiveInHierarchy);
        var retry = _ui.Runtime.FindAll<Button>().Single(b => b.Owner.Name == "Retry button").Owner;
        // The text is neither stripped nor escaped. It equals what was sent, and the tags lose
        // their effect only because RichText is off.
        Assert.Equal(body, label.Value);
        Assert.False(label.RichText);
        // The tags are shown as the characters they are, at the line's own size, and the line stays above the button.
        Assert.True(label.GetCharacter(0).Visible);
        // Rules out both the size=300 tag and shrinking the text to make it fit.
        Assert.Equal(label.FontSize, label.Layout.FontSizeUsed);
        Assert.True(label.PreferredHeight <= label.Rect.LocalRect.Height, "the error line is " + label.PreferredHeight + " high");
        // Y grows upwards, so the line's lower edge has to be at or above the button's upper edge.
        Assert.True(label.Rect.WorldBounds.Min.Y >= retry.Rect.WorldBounds.Max.Y);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_is_told_in_every_build()
    {
        // A release build hides ordinary descriptions, as the first test shows. This message has
        // to appear all the same, because the player needs the folder and the reason to solve the
        // problem.
        _ui.Host.Device.IsDevelopmentBuild = false;
        _ui.ShowDialog<SocnetConnectionErrorDialog>(new SocnetConnectionErrorDialog.ShowParameters
        {
            description = Norvane.Socnet.DataFolderError.Message("/home/ann/.local/share/vimo", "No space left on device"),
        });

        var line = _ui.Runtime.FindAll<Text>().Single(t => t.Owner.Name == "Error text" && t.Owner.ActiveInHierarchy);
        Assert.Contains("data folder cannot be written", line.Value);
        Assert.Contains("/home/ann/.local/share/vimo (No space left on device)", line.Value);
    }

    [Fact]
    public void The_start_up_dialogs_are_drawn_over_the_loading_overlay()
    {
        // The overlay is opened first and given half a second to appear, so that the dialog really
        // has something to be drawn over.
        _ui.Loading.Show(null, true, false);
        _ui.StepSeconds(0.5);
        _ui.ShowDialog<NoInternetDialog>(new NoInternetDialog.ShowParameters { description = "No internet" });

        var retry = _ui.Runtime.FindAll<Button>().Single(b => b.Owner.Name == "Retry button").Owner;
        var hit = _ui.HitAt(retry.Rect.WorldBounds.Center);
        // The topmost control at the button's centre may be a child of the button, such as its
        // caption, and that counts as the button. Hitting nothing fails, and the message names
        // what covers it and both layers.
        Assert.True(hit == retry || (hit?.IsChildOf(retry) ?? false), "the retry button is covered by " + hit?.Name + " / " + hit?.Parent?.Name + " layer " + hit?.Layer + " vs " + retry.Layer);
    }

    [Fact]
    public void Choosing_another_network_without_parameters_only_opens_the_authorization_screen()
    {
        // Shown without ShowParameters, so the button's handler has no callback or description to
        // work with and must still open the screen.
        _ui.ShowDialog<SocnetConnectionErrorDialog>();
        _ui.Press(_ui.Runtime.FindAll<Button>().Single(b => b.Owner.Name == "Choose other button").Owner.Parent!, "Choose other button");

        // The screen may take several frames to open, so the test steps until it is current
        // instead of checking at once.
        _ui.StepUntil(() => _ui.Manager.currentScreen is AuthorizationScreen, "the authorization screen");
        Assert.False(_ui.Manager.IsDialogVisible<SocnetConnectionErrorDialog>());
    }
}
