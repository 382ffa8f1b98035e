using System.Collections;
using Newtonsoft.Json;
using Norvane.Socnet;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Network;
using Vimo.Platform;
using Vimo.Statistics;
using Vimo.UI;
using Vimo.UI.Authorization;
using Vimo.UI.Dialogs;

namespace Vimo;

// The three connection stages: each tries silently, then shows its dialog and keeps trying until a try succeeds
// or the player gives this attempt up through the dialog.
public partial class GameInitializer
{
    public const string RetryPressedError = "Stopping retrying because user pressed retry";
    public const string ChangeSocnetError = "Stopping retrying because user going to change socnet";
    public const string CancelledByUserError = "Cancelled by user";

    /// <summary>An error the backend answers with: a JSON object with a code and a message.</summary>
    public class ErrorMessage
    {
        public const int bannedCode = 110;

        [JsonProperty("code")] public int code;
        [JsonProperty("message")] public string message = "";
    }

    /// <summary>Is the device online: the platform says so and the test switch does not say otherwise.</summary>
    public static bool IsInternetReachable()
    {
        var settings = Runtime.Current.FindFirst<BackendConnectionSettings>();
        if (settings is { testNoInternet: true })
            return false;
        return Runtime.Current.Services.TryGet<IReachability>()?.IsInternetReachable ?? true;
    }

    public IEnumerator CheckInternet(ProgressState state, bool showErrors)
    {
        var stage = new RetryingStage(connectRetryDelay, InternetTry);
        for (var i = 0; i < connectRetryCount; i++)
        {
            yield return stage.Try();
            if (stage.succeeded)
            {
                state.Complete();
                yield break;
            }
            yield return new WaitSeconds(stage.firstDelay);
        }

        Log.Error("No internet!");
        var parameters = new NoInternetDialog.ShowParameters { description = "No internet", onRetry = stage.GiveUp };
        if (showErrors)
            _game.uiManager.ShowDialog<NoInternetDialog>(parameters);

        yield return stage.UntilAnswered("Still no internet...");
        yield return EndBehindDialog<NoInternetDialog>(state, stage, RetryPressedError);
    }

    public IEnumerator TryConnectSocialNetwork(ProgressState state, SocnetType socnet)
    {
        var social = SocialNetwork.instance;
        var runtime = Runtime.Current;
        var stage = new RetryingStage(connectRetryDelay, login => state.SafeContinue(social.LoginAsync(socnet, login)));
        // A give-up of an earlier attempt says nothing about this one.
        SignInGivenUp.Take(runtime);
        yield return stage.Try(state.SeparateSubProgress(1));
        if (stage.succeeded)
        {
            state.Complete();
            yield break;
        }
        if (stage.last.isCanceled && SignInGivenUp.Take(runtime))
        {
            // The player went back on the game's own prompt: no failure, no dialog; the sign-in screen stays. A
            // start-up sign-in with the last network has no screen behind the prompt, so it brings the sign-in screen.
            Log.Info("Sign-in with " + socnet + " given up by the player");
            if (_game.uiManager.currentScreen == null)
                yield return state.SafeContinue(_game.uiManager.ShowScreenAsync<AuthorizationScreen>(state.SubProgress(0.1f)));
            state.error = CancelledByUserError;
            state.Complete();
            yield break;
        }

        Statistic.SendError(ErrorsKeys.cantConnectSocnetBeforeRetry, socnet.ToString());
        if (!stage.last.isCanceled)
            yield return stage.Retry(connectRetryCount, "Failed to login social network, retrying...", walkDelays: false);
        if (stage.succeeded)
        {
            state.Complete();
            yield break;
        }

        Log.Error("Failed to connect social network! " + stage.last.error);
        _game.uiManager.ShowDialog<SocnetConnectionErrorDialog>(new SocnetConnectionErrorDialog.ShowParameters
        {
            description = stage.last.error,
            onChooseOtherSocnet = stage.GiveUp,
        });

        if (stage.last.isCanceled)
        {
            // The player closed the network's own sign-in: nothing is tried again until another network is chosen.
            while (!stage.givenUp)
                yield return WaitEndOfFrame.Instance;
            state.error = CancelledByUserError;
            state.Complete();
            yield break;
        }

        yield return stage.UntilAnswered("Still failed to login social network, retrying...");
        yield return EndBehindDialog<SocnetConnectionErrorDialog>(state, stage, ChangeSocnetError);
    }

    public IEnumerator TryConnectBackend(ProgressState state, bool showErrors)
    {
        var backend = _game.backendConnection;
        // Every failed try is looked at for the ban, not only the first.
        var stage = new RetryingStage(connectRetryDelay, connect => state.SafeContinue(backend.Reconnect(connect)), IsBanned);
        yield return stage.Try(state.SeparateSubProgress(1));
        yield return stage.Retry(connectRetryCount, "Failed to connect backend, retrying...", walkDelays: true);
        if (stage.succeeded)
        {
            state.Complete();
            yield break;
        }
        if (stage.stopped)
        {
            yield return StayBanned();
            yield break;
        }

        Log.Error("Failed to connect backend! " + stage.last.error);
        var parameters = new BackendConnectionErrorDialog.ShowParameters { description = stage.last.error, onRetry = stage.GiveUp };
        if (showErrors)
            _game.uiManager.ShowDialog<BackendConnectionErrorDialog>(parameters);

        yield return stage.UntilAnswered("Still failed to connect backend, retrying...");
        yield return EndBehindDialog<BackendConnectionErrorDialog>(state, stage, RetryPressedError);
    }

    // The internet test as a stage's try.
    private static IEnumerator InternetTry(ProgressState state)
    {
        if (!IsInternetReachable())
            state.error = "No internet";
        state.Complete();
        yield break;
    }

    // A stage behind its dialog ends with a success, the ban or the player's answer; the first two take the dialog down.
    private IEnumerator EndBehindDialog<TDialog>(ProgressState state, RetryingStage stage, string answeredError)
        where TDialog : IDialogViewModel
    {
        if (stage.succeeded || stage.stopped)
            _game.uiManager.HideDialog<TDialog>();
        if (stage.stopped)
        {
            yield return StayBanned();
            yield break;
        }
        if (!stage.succeeded)
            state.error = answeredError;
        state.Complete();
    }

    /// <summary>
    /// Whether a failed connection's error text carries the ban. The text may be joined from several errors and
    /// may have a prefix ("result is null, "), so the first JSON object in it is read.
    /// </summary>
    public static bool IsBanned(string error) => ReadErrorMessage(error) is { code: ErrorMessage.bannedCode };

    /// <summary>The first JSON object of an error text, or none (logged) when there is no such object.</summary>
    public static ErrorMessage? ReadErrorMessage(string error)
    {
        try
        {
            var start = error.IndexOf('{');
            if (start < 0)
                throw new JsonReaderException("the error text holds no JSON object: \"" + error + "\"");
            using var reader = new JsonTextReader(new StringReader(error[start..])) { SupportMultipleContent = true };
            if (!reader.Read() || reader.TokenType != JsonToken.StartObject)
                throw new JsonReaderException("the error text holds no JSON object: \"" + error + "\"");
            return JsonSerializer.CreateDefault().Deserialize<ErrorMessage>(reader);
        }
        catch (JsonException e)
        {
            Log.Info("Failed to parse backend connection error: " + e.Message);
            return null;
        }
    }

    // The banned message quits the game; the attempt never ends and start-up stays where it is. The loading overlay
    // makes way, so that the message can be read and answered.
    private IEnumerator StayBanned()
    {
        Log.Error("The player is banned");
        StartupOverlay.Hide();
        ShowYouBannedDialog();
        yield return new WaitCallback();
    }

    private void ShowYouBannedDialog() => _game.vimoDialogs.ShowYouBannedDialog();
}
