/*
 * Opens the change-photo dialog over the lobby, presses its buttons through their handlers and
 * checks the requests, the visible controls and the order of the callbacks. The constructor puts a
 * test gallery picker in the runtime's services before the dialog is shown, and a test gives that
 * picker the path of a picture it has just written. Show wires both dialog callbacks to one list,
 * so their order and number can be compared in a single assertion.
 */
using Norvane.Utils;
using Vimo.EndToEnd.Tests.clans;
using Vimo.EndToEnd.Tests.social;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.LocalBackend;
using Vimo.Platform;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Platform;
using Vimo.UI;
using Vimo.UI.Dialogs;

namespace Vimo.EndToEnd.Tests.profile;

/// <summary>The change-photo dialog against the local backend, as the lobby player: the standard avatar and a gallery photo.</summary>
public sealed class ChangePhotoDialogTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private const string DefaultPath = "api/me/setDefaultPhoto", PhotoPath = "api/me/update_photo";

    private readonly ClanClient _client;
    private readonly TestGalleryPicker _gallery = new();
    /// <summary>
    /// A temporary directory for this instance, made when the test case starts and removed in
    /// Dispose.
    /// </summary>
    private readonly string _pictures = Directory.CreateTempSubdirectory("vimo-photo-dialog").FullName;
    /// <summary>
    /// Gets "continue" from tutorialContinue and "reload" from loadDefaultAvatar, in the order they
    /// are called.
    /// </summary>
    private readonly List<string> _calls = new();

    public ChangePhotoDialogTests(LocalBackendFixture backend)
    {
        backend.StartTest();
        _client = SocialScreens.Client(backend, PlayerScenario.ReturningInLobby);
        _client.Room.Wired.Host.Runtime.Services.Set<IGalleryPicker>(_gallery);
        _client.Show<LobbyScreen>();
    }

    public void Dispose()
    {
        // The client goes first, so it is no longer running when its pictures are deleted.
        _client.Dispose();
        Directory.Delete(_pictures, true);
    }

    private UIManager UI => _client.UI();

    private ChangePhotoDialogView Show()
    {
        var task = UI.ShowDialog<ChangePhotoDialog>(new ChangePhotoDialogParameters
        {
            tutorialContinue = () => _calls.Add("continue"), loadDefaultAvatar = () => _calls.Add("reload"), isShowLinkSocNet = true,
        });
        _client.StepUntil(() => task.state is AsyncTask.State.Processed, "the dialog shown");
        _client.Room.RunFor(0.3);
        // Leaves out requests made while opening, so that Assert.Single below counts the button's
        // own.
        _client.Control.ClearRequests();
        return _client.Room.Wired.Host.Runtime.FindFirst<ChangePhotoDialogView>()!;
    }

    // Unit test of the handler: calls OnClick.Invoke() directly, not a press where the control is drawn.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_standard_avatar_pressed_twice_sends_once_and_closes_whatever_the_answer(bool failing)
    {
        var view = Show();
        if (failing)
            _client.Control.Script(DefaultPath, ScriptedReply.Status(500, "down"));
        // No frame is stepped between the two presses, so the second comes before the test lets
        // the client go on with the first.
        view._selectAvatarButton!.OnClick.Invoke();
        view._selectAvatarButton.OnClick.Invoke();
        _client.StepUntil(() => !UI.IsDialogVisible<ChangePhotoDialog>(), "the dialog hidden");

        Assert.Single(_client.Control.RequestsTo(DefaultPath));
        // Both callbacks run once and in this order, after a 500 as well as after a success.
        Assert.Equal(new[] { "continue", "reload" }, _calls);
    }

    // Unit test of the handler: calls OnClick.Invoke() directly, not a press where the control is drawn.
    [Fact]
    public void An_uploaded_photo_shows_with_save_and_another_choice()
    {
        var view = Show();
        var path = Path.Combine(_pictures, "me.png");
        // A real PNG of 1200 by 1200 is written, as the picker hands over a path and not a
        // texture. The path must be set before the select button is pressed.
        TextureEncoder.WritePng(new Texture(1200, 1200), path);
        _gallery.Path = path;
        view._selectPhotoButton!.OnClick.Invoke();
        // The save button becoming active marks the end of the upload.
        _client.StepUntil(() => view._saveButton!.Owner.ActiveSelf, "the photo shown");

        // The photo is sent when it is chosen, before save is pressed.
        Assert.Single(_client.Control.RequestsTo(PhotoPath));
        Assert.Equal((false, true, false), (view._selectAvatarButton!.Owner.ActiveSelf, view._selectOtherPhotoButton!.Owner.ActiveSelf, view._addPhotoIcon!.ActiveSelf));
        // Uploading alone does not move the tutorial on or reload the avatar; that waits for save.
        Assert.Empty(_calls);
        view._saveButton!.OnClick.Invoke();
        _client.StepUntil(() => !UI.IsDialogVisible<ChangePhotoDialog>(), "the dialog hidden");
        Assert.Equal(new[] { "continue", "reload" }, _calls);
    }
}
