/*
 * Tests the rate-us dialogs and the trouble notice through a client signed in to the local
 * backend. The constructor starts the backend's test, builds the client, shows the lobby and
 * clears the request log, so the counts taken in a test cover only that test's own actions. The
 * tests prepare stored preferences and the live popup configuration first, then open a dialog and
 * call its view's handlers directly. They check what is visible, which preference keys exist,
 * which addresses were opened and what reached the backend. Time is game time stepped with RunFor
 * and StepUntil.
 */
using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.EndToEnd.Tests.clans;
using Vimo.EndToEnd.Tests.social;
using Vimo.Engine.UI;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;
using Vimo.UI;
using Vimo.UI.Dialogs;
using Vimo.Utils;

namespace Vimo.EndToEnd.Tests.profile;

/// <summary>
/// The rate-us question after a mutual kiss (when it comes, by kisses, stored answers and the device clock; what each
/// rating and button stores and sends) and the server's trouble notice, against the local backend.
/// </summary>
public sealed class RateUsAndTroublesTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private const string RatePath = "api/popup/save_rate_us", FeedbackPath = "api/support/sendFeedback", TroublePath = "api/popup/troubleShown";

    private readonly ClanClient _client;

    /// <summary>
    /// The request log is cleared last, because starting the client and showing the lobby may
    /// already have sent requests that would spoil the counts.
    /// </summary>
    public RateUsAndTroublesTests(LocalBackendFixture backend)
    {
        backend.StartTest();
        _client = SocialScreens.Client(backend, PlayerScenario.ReturningInLobby);
        _client.Show<LobbyScreen>();
        _client.Control.ClearRequests();
    }

    public void Dispose() => _client.Dispose();

    private UIManager UI => _client.UI();
    private Vimo.TestSupport.Engine.MemoryPreferences Prefs => Host.Preferences;
    private Vimo.TestSupport.Engine.HeadlessHost Host => _client.Room.Wired.Host;
    /// <summary>
    /// Whole seconds of the host's own clock, the unit in which the tests write and read the stored
    /// date of the last showing.
    /// </summary>
    private long Now => new DateTimeOffset(Host.Clock.UtcNow).ToUnixTimeSeconds();
    /// <summary>
    /// The loaded configuration object itself, so a test that sets a field here changes the rules
    /// the dialog goes by. Set it before the dialog is checked or opened.
    /// </summary>
    private Vimo.Config.RateUsConfig RateUs => _client.Game.gameConfig.popupsConfig!.rateUs!;

    public static TheoryData<string, int, bool> Checks => new()
    {
        // What is stored, the kisses over the configured minimum, whether the question comes.
        { "", 0, false },
        { "", 1, true },
        { "dontShow", 1, false },
        { "cooldown 1000 s ago", 1, false },
        { "cooldown 259201 s ago", 1, true },
        { "shown 10 s ago without cooldown", 1, true },
    };

    [Theory]
    [MemberData(nameof(Checks))]
    public void The_question_comes_four_seconds_after_the_kiss_when_the_rules_allow(string stored, int overMinimum, bool shown)
    {
        // The minimum is set relative to the player's own kisses. With 0 over, it equals them and
        // the question must not come; with 1 over, it is one lower and the question may come.
        // Reaching the minimum is therefore not enough.
        RateUs.minKissesCount = _client.Player.profile.kissesCount - (ulong)overMinimum;
        if (stored == "dontShow")
            Prefs.SetInt(PreferenceKeys.rateUsDontShow, 1);
        if (stored.StartsWith("cooldown", StringComparison.Ordinal))
            Prefs.SetInt(PreferenceKeys.rateUsCooldown, 1);
        // The age is the second word of the case: "cooldown 259201 s ago" stores a date 259201 s
        // back, one second more than three days (3 x 86400 = 259200), and the question comes
        // again. At 1000 s it stays away. Without the cooldown key even a date 10 s back does not
        // hold it.
        if (stored.Contains(" s ago", StringComparison.Ordinal))
            Prefs.SetInt(PreferenceKeys.rateUsShowedDate, (int)(Now - int.Parse(stored.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture)));

        RateUsDialog.CheckDlg();
        // 3.9 s and then 0.3 s make 4.2 s, so the two checks stand on either side of the four
        // second wait. Cases without a question pass the first check too; only the second tells
        // the cases apart.
        _client.Room.RunFor(3.9);
        Assert.False(UI.IsDialogVisible<RateUsDialog>());
        _client.Room.RunFor(0.3);

        Assert.Equal(shown, UI.IsDialogVisible<RateUsDialog>());
        if (shown)
            Assert.InRange(Now - Prefs.GetInt(PreferenceKeys.rateUsShowedDate), 0, 5);
    }

    /// <summary>
    /// Opens the dialog directly instead of through CheckDlg, so the kisses, the stored answers and
    /// the four second wait play no part in the button cases.
    /// </summary>
    private RateUsDialogView ShowStars()
    {
        UI.ShowDialog<RateUsDialog>();
        _client.StepUntil(() => UI.IsDialogVisible<RateUsDialog>(), "the stars");
        _client.Room.RunFor(0.3);
        return Host.Runtime.FindFirst<RateUsDialogView>()!;
    }

    public static TheoryData<string, bool, string, string?> StarButtons => new()
    {
        // The press, whether the dialog stays, what is stored, the dialog that follows.
        { "5 stars", false, "dontShow", null },
        { "2 stars", true, "", null },
        { "2 stars then review", false, "cooldown", "SendReviewDialog" },
        { "2 stars then later", false, "cooldown", null },
        { "never", false, "dontShow", null },
        { "close back, close by cross", true, "", null },
        { "close back", false, "cooldown", null },
    };

    // Unit test of the handler: calls OnCloseBackPressed, OnDontShowAgainPressed, OnGiveReviewPressed, OnLaterPressed, OnRatePressed directly, not a press where the control is drawn.
    [Theory]
    [MemberData(nameof(StarButtons))]
    public void Each_star_and_button_stores_its_answer(string press, bool stays, string stored, string? next)
    {
        // The press text drives the whole test: its beginning and its end choose the handlers to
        // call. Only "close back, close by cross" turns this setting on, and there the back press
        // must leave the dialog open. It is set before the dialog opens.
        RateUs.isCloseByCross = press.EndsWith("close by cross", StringComparison.Ordinal);
        var view = ShowStars();
        // The digit character becomes the rating: '5' - '0' is 5. The stars come before the review
        // and later buttons, since "2 stars then review" needs the rating given first.
        if (press.StartsWith("5", StringComparison.Ordinal) || press.StartsWith("2", StringComparison.Ordinal))
            view.OnRatePressed(press[0] - '0');
        if (press.EndsWith("review", StringComparison.Ordinal))
            view.OnGiveReviewPressed();
        if (press.EndsWith("later", StringComparison.Ordinal))
            view.OnLaterPressed();
        if (press == "never")
            view.OnDontShowAgainPressed();
        if (press.StartsWith("close back", StringComparison.Ordinal))
            view.OnCloseBackPressed();
        // Long enough for a closing dialog to go and a following one to appear. The cases that
        // stay get the same time, so a dialog still visible was really kept.
        _client.Room.RunFor(1.5);

        Assert.Equal(stays, UI.IsDialogVisible<RateUsDialog>());
        // Both keys are checked in each case, so an empty "stored" means that neither was written,
        // and "dontShow" also means no cooldown.
        Assert.Equal(stored == "dontShow", Prefs.HasKey(PreferenceKeys.rateUsDontShow));
        Assert.Equal(stored == "cooldown", Prefs.HasKey(PreferenceKeys.rateUsCooldown));
        Assert.Equal(next == "SendReviewDialog", UI.IsDialogVisible<SendReviewDialog>());
        // Five stars open exactly one address outside the game; in the other cases the count must
        // not be 1.
        Assert.Equal(press.StartsWith("5", StringComparison.Ordinal), Host.Urls.Opened.Count == 1);
        if (press.StartsWith("2 stars", StringComparison.Ordinal))
            Assert.True(view.secondStateShown);
        // The request reaches the backend some frames after the dialog closed, so it is awaited
        // before it is counted. A dialog that stays has sent nothing yet, even with two stars
        // chosen.
        if (!stays)
            _client.StepUntil(() => _client.Control.RequestsTo(RatePath).Count == 1, "the rating sent");
        var sent = _client.Control.RequestsTo(RatePath);
        Assert.Equal(stays ? 0 : 1, sent.Count);
        // Closing without a rating still sends one, with 0 stars: "never" and "close back" begin
        // with neither '5' nor '2'. "2 stars then later" sends 2.
        if (!stays)
            Assert.Equal(press[0] is '5' or '2' ? press[0] - '0' : 0, (int)sent[0].BodyJson()!["stars"]!);
    }

    // Unit test of the handler: calls OnRatePressed directly, not a press where the control is drawn.
    [Theory]
    [InlineData(1, "SendReviewDialog")]
    [InlineData(5, "")]
    public void An_emotion_decides_at_once(int rating, string next)
    {
        UI.ShowDialog<RateUsSexyDialog>();
        _client.StepUntil(() => UI.IsDialogVisible<RateUsSexyDialog>(), "the emotions");
        Host.Runtime.FindFirst<RateUsSexyDialogView>()!.OnRatePressed(rating);
        _client.Room.RunFor(1.5);

        Assert.False(UI.IsDialogVisible<RateUsSexyDialog>());
        Assert.Equal(next.Length > 0, UI.IsDialogVisible<SendReviewDialog>());
        // Of the two cases, rating 1 leads to the review dialog and leaves the key unset, while
        // rating 5 opens no review and stores that the question is not to come again.
        Assert.Equal(rating > 3, Prefs.HasKey(PreferenceKeys.rateUsDontShow));
    }

    // Unit test of the handler: calls OnSendPressed directly, not a press where the control is drawn.
    [Fact]
    public void A_review_is_sent_only_with_a_text_and_then_thanked_for()
    {
        UI.ShowDialog<SendReviewDialog>(new SendReviewDialogData { rating = 2, place = "kisses_limit" });
        _client.StepUntil(() => UI.IsDialogVisible<SendReviewDialog>(), "the review");
        var view = Host.Runtime.FindFirst<SendReviewDialogView>()!;
        // The input is still empty here, so the press must leave the dialog open. The request
        // count awaited below runs over the whole test and so takes in this press as well.
        view.OnSendPressed();
        _client.Room.RunFor(0.5);
        Assert.True(UI.IsDialogVisible<SendReviewDialog>());

        view._input!.Value = "The bottle is slow";
        view.OnSendPressed();
        _client.StepUntil(() => _client.Control.RequestsTo(FeedbackPath).Count == 1 && UI.IsDialogVisible<ThanksForReviewDialog>(), "the thanks");
        var body = _client.Control.RequestsTo(FeedbackPath)[0].BodyJson()!;
        // The rating is the 2 handed over in the dialog's data, the message is the text typed into
        // the view.
        Assert.Equal((2, "The bottle is slow"), ((int)body["rating"]!, (string)body["message"]!));
        Assert.Equal(1, Prefs.GetInt(PreferenceKeys.rateUsDontShow));
    }

    /// <summary>
    /// Kinds 0 and 5 both show no button; only the logged message tells the accepted kind from the
    /// wrong one.
    /// </summary>
    public static TheoryData<int, string[], bool> ButtonKinds => new()
    {
        { 0, Array.Empty<string>(), false },
        { 1, new[] { "Standard button" }, false },
        { 2, new[] { "Google button" }, false },
        { 3, new[] { "iOS button" }, false },
        { 5, Array.Empty<string>(), true },
    };

    [Theory]
    [MemberData(nameof(ButtonKinds))]
    public void The_trouble_notice_shows_the_button_of_its_kind_and_reports_each_showing(int kind, string[] buttons, bool logged)
    {
        _client.Game.gameConfig.popupsConfig!.trouble!.buttonType = kind;
        _client.Game.vimoDialogs.OnTroubleShow(new Vimo.Network.TroubleShow());
        _client.StepUntil(() => UI.IsDialogVisible<TroublesDialog>(), "the notice");
        _client.StepUntil(() => _client.Control.RequestsTo(TroublePath).Count == 1, "the report");

        // Inactive buttons still belong to the view, so only those active in the hierarchy count.
        // The close and back buttons are left out because they are not tied to the kind.
        var shown = Host.Runtime.FindFirst<TroublesDialogView>()!.Owner.GetComponentsInChildren<Button>().Select(b => b.Owner)
            .Where(o => o.ActiveInHierarchy && o.Name is not ("Close button" or "Back button")).Select(o => o.Name);
        Assert.Equal(buttons, shown);
        Assert.Equal(logged, Host.Logged.Any(e => e.Message == "[TroublesDialogView] config.buttonType - wrong Type"));
        Assert.Equal("Something went wrong", Host.Runtime.FindFirst<TroublesDialogView>()!._titleText!.Value);
        // Without a button there is nothing to press, so these cases end before the check of the
        // support address.
        if (buttons.Length == 0)
            return;
        Host.Runtime.FindFirst<TroublesDialogView>()!.ButtonPressed();
        _client.Room.RunFor(1.5);
        Assert.StartsWith("https://support.example.com", Assert.Single(Host.Urls.Opened), StringComparison.Ordinal);
        Assert.False(UI.IsDialogVisible<TroublesDialog>());
    }

    [Fact]
    public async Task The_pushed_trouble_event_shows_the_notice_once_while_it_shows()
    {
        await _client.Backend.Socket.PushAsync("popup.showTrouble", new JObject());
        _client.StepUntil(() => UI.IsDialogVisible<TroublesDialog>(), "the notice");
        // The second event arrives while the notice is visible. The settling and the further
        // second give another notice or report time to appear before both are counted as single.
        await _client.Backend.Socket.PushAsync("popup.showTrouble", new JObject());
        await _client.SettleAsync();
        _client.StepUntil(() => _client.Control.RequestsTo(TroublePath).Count > 0, "the report");
        _client.Room.RunFor(1);
        Assert.Single(Host.Runtime.FindAll<TroublesDialogView>());
        Assert.Single(_client.Control.RequestsTo(TroublePath));
    }
}
