/*
 * Drives the personal-data dialog through a real client wired to a local backend and checks its
 * state, the footer text and the requests that arrived. The tests open the dialog through Show,
 * which also empties the recorded requests, so what they count comes from the dialog's own
 * actions. They then change the view or call its handlers, and step the client until the awaited
 * result appears. The tutorial callbacks write into one shared list, which shows whether the
 * dialog ended with a continue, a break or neither.
 */
using Vimo.EndToEnd.Tests.clans;
using Vimo.EndToEnd.Tests.social;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;
using Vimo.UI;
using Vimo.UI.Dialogs;

namespace Vimo.EndToEnd.Tests.profile;

/// <summary>
/// The personal-data dialog against the local backend, as the lobby player: the name and age rules that keep Play
/// off, the send order and its failures, and the back key that leaves.
/// </summary>
public sealed class PersonalDataDialogTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private const string ConfirmPath = "api/me/confirm_profile", MePath = "api/me/get";

    private readonly ClanClient _client;
    /// <summary>
    /// Collects the callbacks in the order they fire, so comparing the whole list also catches a
    /// callback that ran twice or one of the wrong kind.
    /// </summary>
    private readonly List<string> _tutorial = new();

    private readonly Vimo.TestSupport.Platform.TestGalleryPicker _gallery = new();
    private readonly string _pictures = Directory.CreateTempSubdirectory("vimo-personal-data").FullName;

    public PersonalDataDialogTests(LocalBackendFixture backend)
    {
        // The fixture is shared by the tests of this class, so StartTest has to come before this
        // test's client is created. The gallery picker is replaced last because it is set on the
        // runtime of the client that was just built.
        backend.StartTest();
        _client = SocialScreens.Client(backend, PlayerScenario.ReturningInLobby);
        _client.Room.Wired.Host.Runtime.Services.Set<Vimo.Platform.IGalleryPicker>(_gallery);
    }

    public void Dispose()
    {
        // The client goes first, then the folder holding the pictures that the gallery may have
        // handed to it.
        _client.Dispose();
        Directory.Delete(_pictures, true);
    }

    private UIManager UI => _client.UI();
    private static FooterInfoMessage Footer => VimoUI.instance.footerInfoMessage!;

    /// <summary>
    /// Opens the dialog over the lobby and returns its view once the show task is processed and a
    /// further 0.3 seconds have run. Requests are cleared last, so those made while the lobby and
    /// the dialog loaded do not count. A test may call it again after the dialog was hidden, as the
    /// back-key test does.
    /// </summary>
    private PersonalDataDialogView Show()
    {
        _client.Show<LobbyScreen>();
        var task = UI.ShowDialog<PersonalDataDialog>(new PersonalDataDialog.ShowParameters
        {
            tutorialContinue = () => _tutorial.Add("continue"), tutorialBreak = () => _tutorial.Add("break"),
        });
        _client.StepUntil(() => task.state is Norvane.Utils.AsyncTask.State.Processed, "the dialog shown");
        _client.Room.RunFor(0.3);
        _client.Control.ClearRequests();
        return _client.Room.Wired.Host.Runtime.FindFirst<PersonalDataDialogView>()!;
    }

    private void PickAge(PersonalDataDialogView view, int age)
    {
        // The dropdown is selected by index and its first entry is age 1, so age 4 is index 3. The
        // step after it lets the view react before a test reads it.
        view._dropdownAge!.Select(age - 1);
        _client.Room.Wired.Step();
    }

    /// <summary>
    /// The boundary lies between 3 and 4: age 3 turns Play off and age 4 leaves it on. 1 and 99
    /// check values far from it on both sides.
    /// </summary>
    public static TheoryData<int, bool> Ages => new() { { 1, false }, { 3, false }, { 4, true }, { 99, true } };

    [Theory]
    [MemberData(nameof(Ages))]
    public void Play_answers_with_the_preset_age_and_goes_off_for_an_age_of_three_or_less(int age, bool playable)
    {
        var view = Show();
        Assert.True(view.playEnabled);
        Assert.Equal(18, view.personalData.age);
        PickAge(view, age);

        Assert.Equal(playable, view.playEnabled);
        Assert.Equal(playable ? "" : "You can not set an age less than 4 years", Footer.text);
        Assert.Equal(age, view.personalData.age);
        // The birthday is the server time less the age times 31556926, so age 4 gives the current
        // time minus 126227704. One unit of difference is allowed because the server time is read
        // again here, later than the view read it.
        Assert.InRange((long)Vimo.ServerTime.time - age * 31556926L - view.personalData.birthday, -1, 1);
    }

    [Fact]
    public void A_press_on_play_with_the_preset_age_sends_it_and_the_tutorial_goes_on()
    {
        var view = Show();
        _client.Room.Wired.Host.Press(view._startBtn!.Owner);
        _client.StepUntil(() => !UI.IsDialogVisible<PersonalDataDialog>(), "the dialog hidden");

        // Single also fails if one press sent the confirmation twice. The age was not touched, so
        // 18 is the preset.
        Assert.Equal("18", _client.Control.RequestsTo(ConfirmPath).Single().QueryValue("age"));
        Assert.Equal(new[] { "continue" }, _tutorial);
    }

    public static TheoryData<string, string> Names => new()
    {
        // The configured limit is 24; a name of spaces is refused as on the settings screen.
        { new string('b', 24), new string('b', 24) },
        { new string('b', 25), "Anna" },
        { "   ", "Anna" },
        { "", "Anna" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_name_is_taken_within_the_configured_limit(string typed, string kept)
    {
        var view = Show();
        view._nameInputField!.Value = typed;
        view.OnNameInputEndEditing(typed);
        // The view's data and the input field must agree: a refused name is put back in the field
        // too, not just left out of the data.
        Assert.Equal((kept, kept), (view.personalData.name, view._nameInputField.Value));
        // Only the 25-character name brings up a message. The blank and empty names go back to
        // Anna with the footer left empty.
        Assert.Equal(typed.Length > 24 ? "The name can not be longer than 24 characters" : "", Footer.text);
    }

    // Unit test of the handler: calls OnClick.Invoke() directly, not a press where the control is drawn.
    [Fact]
    public void Play_confirms_the_data_then_reloads_the_player_and_lets_the_tutorial_go_on()
    {
        var view = Show();
        view.OnNameInputEndEditing("Annie");
        PickAge(view, 30);
        view._startBtn!.OnClick.Invoke();
        _client.StepUntil(() => !UI.IsDialogVisible<PersonalDataDialog>(), "the dialog hidden");

        // Other requests may arrive in between, so the list is narrowed to the two paths.
        // Comparing it as a sequence proves the order, and that neither was sent twice.
        var paths = _client.Control.Requests.Select(r => r.Path).Where(p => p is ConfirmPath or MePath).ToList();
        Assert.Equal(new[] { ConfirmPath, MePath }, paths);
        var confirm = _client.Control.RequestsTo(ConfirmPath)[0];
        Assert.Equal(("Annie", "30", "0"), (confirm.QueryValue("name"), confirm.QueryValue("age"), confirm.QueryValue("sex")));
        Assert.Equal(("Annie", 30), (_client.Player.profile.firstName, _client.Player.profile.age));
        Assert.Equal(new[] { "continue" }, _tutorial);
    }

    /// <summary>
    /// Each row names the request that fails and the footer that follows. A failed confirmation
    /// leaves the footer empty, so that case is recognised by its log entry instead.
    /// </summary>
    public static TheoryData<string, string> Failures => new()
    {
        { ConfirmPath, "" },
        { MePath, "Saving profile error, please try later" },
    };

    // Unit test of the handler: calls OnClick.Invoke() directly, not a press where the control is drawn.
    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_send_keeps_the_dialog(string failing, string footer)
    {
        var view = Show();
        PickAge(view, 20);
        _client.Control.Script(failing, ScriptedReply.Status(500, "down"));
        view._startBtn!.OnClick.Invoke();
        // Waits for the client to take the failure, not for a time.
        _client.StepUntil(() => failing == MePath ? Footer.text == footer
            : _client.Room.Wired.Host.Logged.Any(e => e.Message == "Send personal data error!"), "the failure taken");
        // Another half second gives a late close or a late tutorial callback the chance to show up
        // before the checks.
        _client.Room.RunFor(0.5);

        Assert.True(UI.IsDialogVisible<PersonalDataDialog>());
        Assert.Equal(footer, Footer.text);
        // The reload is expected exactly once when it is the request that fails. When the
        // confirmation fails, the count must not be one, since the player is not reloaded after a
        // refused confirmation.
        Assert.Equal(failing == MePath, _client.Control.RequestsTo(MePath).Count == 1);
        Assert.Empty(_tutorial);
    }

    [Fact]
    public void The_back_key_leaves_and_abandons_the_tutorial_only_while_the_dialog_shows()
    {
        var view = Show();
        var vimo = VimoUI.instance;
        Assert.True(vimo.hasBackButtonHandler);
        // Hiding through the UI manager must release the back handler without reporting a break.
        // The single "break" expected at the end covers this too, because a break recorded here
        // would make two.
        UI.HideDialog<PersonalDataDialog>();
        Assert.False(vimo.hasBackButtonHandler);

        Show();
        vimo.CheckBackButtonPressed();
        _client.Room.RunFor(0.5);
        Assert.Equal(new[] { "break" }, _tutorial);
        Assert.False(UI.IsDialogVisible<PersonalDataDialog>());
    }

    // Unit test of the handler: calls OnUpdatePhotoButtonPressed directly, not a press where the control is drawn.
    [Theory]
    [InlineData("", true)]
    [InlineData("limit", false)]
    public void Play_stays_off_while_a_photo_uploads_and_a_used_up_limit_locks_the_photo(string answer, bool changeable)
    {
        var view = Show();
        PickAge(view, 20);
        Assert.True(view.playEnabled);
        var path = Path.Combine(_pictures, "me.png");
        Vimo.Engine.Platform.TextureEncoder.WritePng(new Vimo.Engine.Texture(1200, 1200), path);
        _gallery.Path = path;
        // With an empty answer nothing is scripted and the backend replies by itself. The "limit"
        // answer is a successful reply carrying an error field, not a failed request.
        if (answer.Length > 0)
            _client.Control.Script("api/me/update_photo", ScriptedReply.Success(new { error = answer }));

        view.OnUpdatePhotoButtonPressed();
        _client.Room.Wired.Step();
        // Checked one step after the pick, before any waiting, because Play comes back on as soon
        // as the upload is answered, even when the answer is the limit.
        Assert.False(view.playEnabled);
        _client.StepUntil(() => view.playEnabled, "the upload answered");

        Assert.Equal(answer.Length == 0 ? "Photo successfully updated" : "You have reached all available photo upload attempts", Footer.text);
        Assert.Equal(changeable, view._avatarButton!.Interactable);
        Assert.Equal(changeable, view._changeLabel!.Owner.ActiveSelf);
    }

    // Unit test of the handler: calls OnUpdatePhotoButtonPressed directly, not a press where the control is drawn.
    [Theory]
    [InlineData(true, "Photo successfully updated")]
    [InlineData(false, "Invalid photo, try again")]
    public void The_loader_shows_from_the_pick_while_the_picture_is_prepared_and_goes_after_the_upload_or_a_failed_preparing(bool readable, string footer)
    {
        var view = Show();
        PickAge(view, 20);
        var services = _client.Room.Wired.Host.Runtime.Services;
        var others = services.Get<Vimo.Engine.Platform.IBackgroundWork>();
        // Background work is held back here, so the preparing of the picture stays pending and the
        // loader can be observed for as long as the test wants.
        var work = new Vimo.TestSupport.Engine.HeldWork();
        services.Set<Vimo.Engine.Platform.IBackgroundWork>(work);
        var path = Path.Combine(_pictures, "me.png");
        // The unreadable file begins like a PNG but stops after seven bytes, so it exists on disk
        // and fails only when it is decoded.
        if (readable)
            Vimo.Engine.Platform.TextureEncoder.WritePng(new Vimo.Engine.Texture(800, 600), path);
        else
            File.WriteAllBytes(path, [0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3]);
        _gallery.Path = path;

        view.OnUpdatePhotoButtonPressed();
        // Several frames pass to show that the loader stays up while the work is held, not just on
        // the first frame.
        for (var i = 0; i < 5; i++)
            _client.Room.Wired.Step();
        Assert.Equal(1, work.Held);
        Assert.Equal(("Loading...", false, false), (view._changeLabelTxt!.Value, view._avatarButton!.Interactable, view.playEnabled));
        // The upload needs the prepared picture, so nothing may have been sent while that work is
        // held.
        Assert.Empty(_client.Control.RequestsTo("api/me/update_photo"));

        // The upload's own work runs as before.
        services.Set(others);
        // The usual service is put back before the held work runs, since work queued from now on
        // would otherwise be held as well and the upload could not finish.
        work.RunAll();
        _client.StepUntil(() => view.playEnabled, "the loader gone");
        Assert.Equal(("Change", true, footer), (view._changeLabelTxt.Value, view._avatarButton.Interactable, Footer.text));
        // A picture that could not be prepared ends in the footer message with no upload request
        // at all.
        Assert.Equal(readable ? 1 : 0, _client.Control.RequestsTo("api/me/update_photo").Count);
    }
}
