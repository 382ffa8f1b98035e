/*
 * Drives the name and age dialogs through their views and checks the view state, the requests the
 * backend received and the callbacks the dialog made. xUnit builds a new instance for each test
 * case, so the gate, the step list and the update count start fresh, while the backend is shared
 * by the class and gets StartTest before a client is made. ShowName and ShowAge hand those fields
 * to the dialog and go through Show, which returns the view once the dialog is up. A test then
 * sets a value, calls the handler, steps the client until the outcome can be seen, and reads the
 * fields.
 */
using Norvane.Utils;
using Vimo.EndToEnd.Tests.clans;
using Vimo.EndToEnd.Tests.social;
using Vimo.LocalBackend;
using Vimo.Room;
using Vimo.TestSupport.Backend;
using Vimo.UI;
using Vimo.UI.Dialogs;

namespace Vimo.EndToEnd.Tests.profile;

/// <summary>
/// The first room's name and age dialogs against the local backend, as the lobby player: what each accepts, what
/// it sends, the tutorial's gate it opens, and that each shows once per run.
/// </summary>
public sealed class ChangeNameAgeDialogTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private const string NamePath = "api/me/confirm_name", AgePath = "api/me/confirm_birthday";

    private readonly ClanClient _client;
    /// <summary>
    /// Handed to the dialog as tutorialCb; keepWaiting turning false is how a test sees that the
    /// tutorial may go on.
    /// </summary>
    private readonly Norvane.Utils.WaitCallback _gate = new();
    private readonly List<TutorialStep> _steps = new();
    private int _updates;

    public ChangeNameAgeDialogTests(LocalBackendFixture backend)
    {
        backend.StartTest();
        _client = SocialScreens.Client(backend, PlayerScenario.ReturningInLobby);
        _client.Show<LobbyScreen>();
    }

    public void Dispose() => _client.Dispose();

    private UIManager UI => _client.UI();

    /// <summary>
    /// TDialog is the dialog to open and T the component to look up in the running scene once it is
    /// there. The requests are cleared last, so later counts cover what the test itself causes and
    /// not the traffic of the lobby or of the opening.
    /// </summary>
    private T Show<TDialog, T>(object parameter) where TDialog : IDialogViewModel where T : Vimo.Engine.Component
    {
        var task = UI.ShowDialog<TDialog>(parameter);
        _client.StepUntil(() => task.state is AsyncTask.State.Processed, typeof(TDialog).Name + " shown");
        _client.Room.RunFor(0.6);
        _client.Control.ClearRequests();
        return _client.Room.Wired.Host.Runtime.FindFirst<T>()!;
    }

    private ChangeNameDialogView ShowName() =>
        Show<ChangeNameDialog, ChangeNameDialogView>(new ChangeNameDialogParameters { tutorialCb = _gate, updateUserInfo = () => _updates++ });

    private ChangeAgeDialogContent ShowAge(string variant) =>
        Show<ChangeAgeDialog, ChangeAgeDialogContent>(new ChangeAgeDialogParameters
        {
            tutorialCb = _gate, updateUserInfo = () => _updates++, sendStepStatistic = _steps.Add, contentKey = variant,
        });

    public static TheoryData<string, bool, string> Names => new()
    {
        // The configured limit is 24.
        { new string('c', 24), true, "" },
        { new string('c', 25), false, "The name can not be longer than 24 characters" },
        { "   ", false, "" },
    };

    /// <summary>
    /// The rows sit on both sides of the limit: 24 letters pass, 25 are refused with a hint, and
    /// three spaces are refused with no hint.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void A_name_within_the_limit_enables_save(string typed, bool accepted, string hint)
    {
        var view = ShowName();
        Assert.False(view.saveEnabled);
        view._nameInputField!.Value = typed;
        view.OnNameInputEndEditing(typed);
        // A refused name is also wiped from the field: 25 letters give (false, ""), while 24 give
        // (true, the same 24).
        Assert.Equal((accepted, accepted ? typed : ""), (view.saveEnabled, view._nameInputField.Value));
        Assert.Equal(hint, view._validateInfo!.isShown ? view._validateInfo.text : "");
    }

    /// <summary>
    /// "Anna" is the name the player already has, and "Annie" is a new one. A null answer leaves
    /// the reply to the local backend; the last row scripts a 500 in its place.
    /// </summary>
    public static TheoryData<string, ScriptedReply?, bool> Sends => new()
    {
        { "Anna", null, true },
        { "Annie", null, true },
        { "Annie", ScriptedReply.Status(500, "down"), false },
    };

    // Unit test of the handler: calls OnClick.Invoke() directly, not a press where the control is drawn.
    [Theory]
    [MemberData(nameof(Sends))]
    public void Save_sends_a_new_name_and_opens_the_gate_unless_the_request_fails(string name, ScriptedReply? answer, bool opens)
    {
        var view = ShowName();
        // Scripted before the click, because the click is what starts the request.
        if (answer != null)
            _client.Control.Script(NamePath, answer);
        view._nameInputField!.Value = name;
        view.OnNameInputEndEditing(name);
        view._saveButton!.OnClick.Invoke();
        // Waits for the answer, not for a time: the request may take long on a busy machine.
        if (opens)
            _client.StepUntil(() => !UI.IsDialogVisible<ChangeNameDialog>(), "the dialog hidden");
        else
            _client.StepUntil(() => _client.Room.Wired.Host.Logged.Any(e => e.Message == "Send Name error!"), "the failed request");

        // The stored name closes the dialog without a request.
        Assert.Equal(name == "Anna" ? 0 : 1, _client.Control.RequestsTo(NamePath).Count);
        Assert.Equal(!opens, _gate.keepWaiting);
        Assert.Equal(opens, !UI.IsDialogVisible<ChangeNameDialog>());
        // The update callback runs for a name that was really changed: "Annie" accepted gives 1,
        // the unchanged "Anna" and the failed request give 0.
        Assert.Equal(opens && name != "Anna" ? 1 : 0, _updates);
        // After a failure the dialog stays up with save enabled again, so the player can retry.
        if (!opens)
            Assert.True(view.saveEnabled);
        // Holds for the failed row too: having been shown is enough, whatever became of the
        // request.
        Assert.False(ChangeNameDialog.CanShow());
    }

    public static TheoryData<string, string, int, bool> Ages => new()
    {
        { ChangeAgeDialog.DefaultVariant, "30", 30, true },
        { ChangeAgeDialog.DefaultVariant, "3", 3, false },
        { ChangeAgeDialog.KeyboardVariant, "3", 3, false },
        { ChangeAgeDialog.KeyboardVariant, "150", 150, true },
        { ChangeAgeDialog.KeyboardVariant, "x", 0, false },
        { ChangeAgeDialog.RangeVariant, "25", 25, true },
        // A key without a layout falls back to the age list.
        { "another", "30", 30, true },
    };

    /// <summary>
    /// The edge lies between 3, refused in two layouts, and 4, the lowest age the message allows.
    /// Text that is no number, "x", is read as age 0 and so fails the same check.
    /// </summary>
    [Theory]
    [MemberData(nameof(Ages))]
    public void Each_layout_takes_an_age_over_three(string variant, string given, int age, bool valid)
    {
        var content = ShowAge(variant);
        Assert.Equal("Hello, Anna!", content._helloText!.Value);
        Assert.False(content.saveEnabled);
        // The layout is told by the controls it has: an input field, else toggles, else the
        // dropdown. A toggle is found by a category equal to the given number, so 25 must be one
        // of them or First throws. The dropdown counts from zero, so age 30 is Select(29).
        if (content._inputField != null)
        {
            content._inputField.Value = given;
            content.OnInputFieldChangeEnd();
        }
        else if (content._toggles.Count > 0)
            content._toggles.First(t => t.category == int.Parse(given, System.Globalization.CultureInfo.InvariantCulture)).IsOn = true;
        else
            content._dropdownAge!.Select(int.Parse(given, System.Globalization.CultureInfo.InvariantCulture) - 1);

        Assert.Equal((age, valid), (content.age, content.saveEnabled));
        Assert.Equal(valid ? "" : "You can not set an age less than 4 years", content._validateInfo!.isShown ? content._validateInfo.text : "");
        // The change step is reported for a refused age as well, and once per choice.
        Assert.Equal(new[] { ChangeAgeDialog.StepShown, ChangeAgeDialog.StepChanged }, _steps);
    }

    // Unit test of the handler: calls OnClick.Invoke() directly, not a press where the control is drawn.
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Save_sends_the_age_and_the_tutorial_goes_on_whatever_the_answer(bool hidden, bool failing)
    {
        var content = ShowAge(ChangeAgeDialog.DefaultVariant);
        if (failing)
            _client.Control.Script(AgePath, ScriptedReply.Status(500, "down"));
        // Index 19 is age 20, the value expected in the body below.
        content._dropdownAge!.Select(19);
        content._hideAgeToggle!.IsOn = hidden;
        content._saveButton!.OnClick.Invoke();
        // Unlike the name dialog, this one hides after a 500 too, so both rows wait for the same
        // thing.
        _client.StepUntil(() => !UI.IsDialogVisible<ChangeAgeDialog>(), "the dialog hidden");

        var body = _client.Control.RequestsTo(AgePath)[0].BodyJson()!;
        Assert.Equal((20, hidden), ((int)body["age"]!, (bool)body["isAgeHidden"]!));
        Assert.Equal(content.birthdayTimestamp, (long)body["birthday"]!);
        Assert.False(_gate.keepWaiting);
        // One update even when the request failed, where a failed name gives none.
        Assert.Equal(1, _updates);
        Assert.Equal(ChangeAgeDialog.StepSaved, _steps[^1]);
        Assert.False(ChangeAgeDialog.CanShow());
    }
}
