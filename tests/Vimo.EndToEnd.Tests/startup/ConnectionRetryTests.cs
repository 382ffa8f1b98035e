/*
 * Runs the start-up with one connection stage made to fail and compares the game times of its
 * tries, and of its error dialog, with a written schedule. Each stage is watched by its own means:
 * reads of a fake reachability service, the times kept by the scripted sign-in client, or a log
 * message for the backend; TriesOf and DialogVisible choose between them. The remaining tests
 * cover the ways out of a stage: a cancelled sign-in, the Retry button, and internet that returns
 * early.
 */
using Norvane.Socnet;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.UI;
using Vimo.UI.Authorization;
using Vimo.UI.Dialogs;
using Vimo.Utils;

namespace Vimo.EndToEnd.Tests.startup;

/// <summary>
/// The three connection stages on a stepped clock: the silent tries, the try at which the stage's dialog comes up,
/// and the growing waits behind it. Times are game seconds from the stage's first try.
/// </summary>
public sealed class ConnectionRetryTests : LocalBackendGameTests
{
    /// <summary>
    /// A frame lasts 0.05 s. The tolerances below are counted in frames, because a try or a dialog
    /// can only be seen on a frame.
    /// </summary>
    private const double Frame = 1.0 / 20;
    /// <summary>
    /// Waits in seconds. Behind the dialog the first value is used twice and the last one repeats,
    /// so { 1, 2, 4 } gives 1, 1, 2, 4, 4.
    /// </summary>
    private static readonly int[] ShortDelays = { 1, 2, 4 };
    /// <summary>
    /// Five values for the five silent waits of the backend stage: 1 + 2 + 3 + 5 + 8 puts the
    /// dialog at 19 s.
    /// </summary>
    private static readonly int[] FiveDelays = { 1, 2, 3, 5, 8 };

    public ConnectionRetryTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    /// <summary>
    /// Both switches below treat any other value as Backend, so a new member needs its own arm in
    /// each or it will be measured as the backend stage.
    /// </summary>
    public enum Stage { Internet, SignIn, Backend }

    /// <summary>Stage, delays, expected try times (first one at 0), expected time of the dialog.</summary>
    public static TheoryData<Stage, int[], double[], double> Schedules => new()
    {
        // Five tests a second apart, the dialog after one more wait, then waits of 1, 1, 2, 4, 4.
        { Stage.Internet, ShortDelays, new double[] { 0, 1, 2, 3, 4, 6, 7, 9, 13, 17 }, 5 },
        // The first try and five more a second apart; the dialog right after the last silent one.
        { Stage.SignIn, ShortDelays, new double[] { 0, 1, 2, 3, 4, 5, 6, 7, 9, 13, 17 }, 5 },
        // The backend's silent tries walk the list: waits of 1, 2, 3, 5, 8; the dialog; then 1, 1, 2, 3.
        { Stage.Backend, FiveDelays, new double[] { 0, 1, 3, 6, 11, 19, 20, 21, 23, 26 }, 19 },
    };

    [Theory]
    [MemberData(nameof(Schedules))]
    public void Each_stage_tries_silently_then_shows_its_dialog_and_waits_longer(Stage stage, int[] delays, double[] expectedTries, double expectedDialog)
    {
        var tries = new List<double>();
        // Just the stage under test fails; the stages before it must pass, or its first try would
        // never come.
        var reachability = new TimedReachability(tries) { reachable = stage != Stage.Internet };
        var signIn = new ScriptedSignInClient();
        if (stage == Stage.SignIn)
            signIn.Then(ScriptedSignInClient.Login.Failed("provider down"));
        var onlyBackendTries = new List<double>();
        void OnLog(LogEntry e)
        {
            // The log is shared by the whole process, so entries from other threads, or with no
            // current runtime, are left out: their time would not be this client's game time.
            if (e.Message == "Backend: reconnecting..." && Runtime.HasCurrent && Runtime.Current.MainThread.IsMainThread)
                onlyBackendTries.Add(Time.Now);
        }
        // Attached before the client starts so that the first try is not missed, and detached in
        // the finally block, since a static event would keep the handler beyond this test.
        Log.MessageLogged += OnLog;
        try
        {
            var client = StartClient(c =>
            {
                c.Host.FrameSeconds = Frame;
                c.Initializer.connectRetryDelay = delays;
                c.Runtime.Services.Set<IReachability>(reachability);
                // A Facebook login's error is retried; Google reports every failure as a cancellation.
                c.Runtime.Services.Set<IFacebookSignInClient>(signIn);
                // A remembered network lets the start-up sign in by itself instead of waiting on
                // the authorization screen.
                c.Host.Preferences.SetString(PreferenceKeys.lastUsedSocnetPrefsKey, "FacebookSocialNetwork");
                if (stage == Stage.Backend)
                    c.Settings.testConnectionFail = true;
            });
            // The pre-login request is real; then only the clock matters.
            client.StepUntil(() => client.Initializer.Owner != null && TriesOf(stage, tries, signIn, onlyBackendTries).Count > 0, "the stage's first try");

            double? dialogAt = null;
            // Half a second past the last expected try, so that one extra try coming too soon is
            // caught as well.
            var last = expectedTries[^1] + 0.5;
            var start = TriesOf(stage, tries, signIn, onlyBackendTries)[0];
            // Some frames may have passed since the first try, so only the rest is run: with the
            // first try at 2.00 s, the clock at 2.05 s and last at 17.5, that is 17.45 s. The
            // callback looks for the dialog along the way and keeps the first sighting.
            client.Host.RunFor(last - (Time.Now - start), () =>
            {
                if (dialogAt == null && DialogVisible(client, stage))
                    dialogAt = Time.Now;
            });

            var actual = TriesOf(stage, tries, signIn, onlyBackendTries).Select(t => t - start).Where(t => t <= last).ToArray();
            // Compared first, so a missing or additional try fails here and the loop can pair the
            // times by index.
            Assert.Equal(expectedTries.Length, actual.Length);
            for (var i = 0; i < actual.Length; i++)
                Assert.True(Math.Abs(actual[i] - expectedTries[i]) <= 2 * Frame, $"try {i} at {actual[i]:0.00} s, expected {expectedTries[i]} s");
            Assert.NotNull(dialogAt);
            // Three frames, 0.15 s, against two for a try, since the dialog is only noticed once
            // it is visible.
            Assert.True(Math.Abs(dialogAt!.Value - start - expectedDialog) <= 3 * Frame, $"dialog at {dialogAt - start:0.00} s, expected {expectedDialog} s");
        }
        finally
        {
            Log.MessageLogged -= OnLog;
        }
    }

    private static List<double> TriesOf(Stage stage, List<double> reads, ScriptedSignInClient signIn, List<double> backend) => stage switch
    {
        Stage.Internet => reads,
        Stage.SignIn => signIn.SignInTimes,
        _ => backend,
    };

    private static bool DialogVisible(GameClient client, Stage stage) => stage switch
    {
        Stage.Internet => client.IsVisible<NoInternetDialog>(),
        Stage.SignIn => client.IsVisible<SocnetConnectionErrorDialog>(),
        _ => client.IsVisible<BackendConnectionErrorDialog>(),
    };

    [Fact]
    public void A_cancelled_sign_in_shows_its_dialog_at_once_tries_no_more_and_leads_to_the_authorization_screen()
    {
        var signIn = new ScriptedSignInClient().Then(ScriptedSignInClient.Login.Canceled);
        var client = StartClient(c =>
        {
            c.Runtime.Services.Set<IGoogleSignInClient>(signIn);
            c.Host.Preferences.SetString(PreferenceKeys.lastUsedSocnetPrefsKey, "GoogleSocialNetwork");
        });

        client.StepUntil(() => client.IsVisible<SocnetConnectionErrorDialog>(), "the sign-in error dialog");
        // Ten seconds without another sign-in show that a cancellation is final, unlike an error,
        // which is retried.
        client.Host.RunFor(10);
        Assert.Single(signIn.SignInTimes);
        Assert.Contains(client.Statistics.ErrorsOf("can_not_connect_socnet_before_retry"), e => e.Value == "Google");

        client.StepSeconds(0.5);
        client.Press("Choose other button");
        client.StepUntilScreen<AuthorizationScreen>();
        Assert.Single(signIn.SignInTimes);
        // The final error is reported once the player leaves the dialog; until then only the
        // "before_retry" one is expected.
        var failed = Assert.Single(client.Statistics.ErrorsOf("can_not_connect_socnet"));
        Assert.Equal("Google", failed.Value);
        Assert.Equal(GameInitializer.CancelledByUserError, failed.Data["reason"]);
        Assert.DoesNotContain(_backend.Requests, r => r.Path == "api/session");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Retry_in_the_backend_error_dialog_starts_a_new_attempt_that_owns_the_screen_and_the_old_one_gives_up(bool configurationFails)
    {
        var client = StartClient(c =>
        {
            c.Host.FrameSeconds = Frame;
            // A single retry brings the dialog up early, and the delay of 30 s gives a long pause
            // in which Retry can be pressed while the first attempt sleeps.
            c.Initializer.connectRetryCount = 1;
            c.Initializer.connectRetryDelay = new[] { 1, 30 };
            c.Settings.testConnectionFail = true;
            c.Host.Preferences.SetString(PreferenceKeys.lastUsedSocnetPrefsKey, "MobileDeviceNetwork");
        });
        client.StepUntil(() => client.IsVisible<BackendConnectionErrorDialog>(), "the backend error dialog");
        // Behind the dialog the attempt tries at +1 s and +2 s, then waits 30 s: the retry lands in that wait.
        client.StepSeconds(2.5);

        // Scripted before the press, because the new attempt asks for the configuration itself;
        // its failure must lead to the authorization screen instead of the lobby.
        if (configurationFails)
            _backend.Control.Script("api/SmartOptions/get", ScriptedReply.Status(500, "options broken"), times: 2);
        // Must be off before Retry is pressed, or the new attempt would fail at the backend just
        // as the first did.
        client.Settings.testConnectionFail = false;
        client.Press("Retry button");
        var expected = configurationFails ? typeof(AuthorizationScreen) : typeof(LobbyScreen);
        client.StepUntil(() => client.CurrentScreen == expected && !client.IsLoadingShown, expected.Name + " on view");
        // The first attempt is still in its 30 s wait and has not noticed the retry, so nothing is
        // reported yet. That wait ends about 32 s after the dialog, which the 31 s stepped below
        // are enough to pass.
        Assert.Empty(client.Statistics.ErrorsOf("can_not_connect_game_server"));

        // The first attempt notices the retry at its next test and ends as a failed game-server stage that leaves
        // the screen to the new attempt.
        client.StepSeconds(31);
        Assert.Contains(client.Statistics.ErrorsOf("can_not_connect_game_server"), e => e.Value.Contains(GameInitializer.RetryPressedError));
        // The late failure of the first attempt must not replace the screen the second one has put
        // up.
        Assert.Equal(expected, client.CurrentScreen);
        Assert.False(client.IsVisible<BackendConnectionErrorDialog>());
    }

    [Fact]
    public void Internet_coming_back_during_the_silent_tests_ends_the_stage_without_a_dialog()
    {
        var tries = new List<double>();
        var reachability = new TimedReachability(tries) { reachable = false };
        var client = StartClient(c =>
        {
            c.Host.FrameSeconds = Frame;
            c.Runtime.Services.Set<IReachability>(reachability);
            c.Host.Preferences.SetString(PreferenceKeys.lastUsedSocnetPrefsKey, "MobileDeviceNetwork");
        });
        // Two tests lie well within the silent ones, so the internet returns before the dialog is
        // due.
        client.StepUntil(() => tries.Count >= 2, "two internet tests");
        reachability.reachable = true;

        client.StepUntilScreen<LobbyScreen>();
        Assert.DoesNotContain(client.Statistics.ErrorsOf("no_internet"), _ => true);
        Assert.Null(client.UIManager.dialogs.Keys.OfType<NoInternetDialog>().FirstOrDefault());
    }

    /// <summary>
    /// Counts one read of the property as one try, so the schedule holds only while the stage reads
    /// it once per test.
    /// </summary>
    private sealed class TimedReachability(List<double> reads) : IReachability
    {
        public bool reachable = true;

        public bool IsInternetReachable
        {
            get
            {
                // Reads from elsewhere still get an answer but are not recorded, which keeps them
                // from appearing as additional tries.
                if (Runtime.HasCurrent && Runtime.Current.MainThread.IsMainThread)
                    reads.Add(Time.Now);
                return reachable;
            }
        }
    }
}
