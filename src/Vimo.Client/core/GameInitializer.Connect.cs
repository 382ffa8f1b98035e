using System.Collections;
using Newtonsoft.Json;
using Norvane.Socnet;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Network;
using Vimo.Statistics;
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
        var schedule = RetrySchedule();
        for (var i = 0; i < connectRetryCount; i++)
        {
            if (IsInternetReachable())
            {
                state.Complete();
                yield break;
            }
            yield return new WaitSeconds(schedule.First);
        }

        Log.Error("No internet!");
        var retryPressed = false;
        var parameters = new NoInternetDialog.ShowParameters { description = "No internet", onRetry = () => retryPressed = true };
        if (showErrors)
            _game.uiManager.ShowDialog<NoInternetDialog>(parameters);

        yield return new WaitSeconds(schedule.First);
        while (true)
        {
            if (retryPressed)
            {
                state.error = RetryPressedError;
                state.Complete();
                yield break;
            }
            if (IsInternetReachable())
            {
                _game.uiManager.HideDialog<NoInternetDialog>();
                state.Complete();
                yield break;
            }
            Log.Error("Still no internet...");
            yield return new WaitSeconds(schedule.Next());
        }
    }

    public IEnumerator TryConnectSocialNetwork(ProgressState state, SocnetType socnet)
    {
        var social = SocialNetwork.instance;
        var schedule = RetrySchedule();
        var loginState = state.SeparateSubProgress(1);
        yield return state.SafeContinue(social.LoginAsync(socnet, loginState));
        if (loginState.isSuccess)
        {
            state.Complete();
            yield break;
        }

        Statistic.SendError(ErrorsKeys.cantConnectSocnetBeforeRetry, socnet.ToString());
        if (!loginState.isCanceled)
        {
            for (var i = 0; i < connectRetryCount; i++)
            {
                Log.Error("Failed to login social network, retrying...");
                yield return new WaitSeconds(schedule.First);
                loginState = new ProgressState();
                yield return state.SafeContinue(social.LoginAsync(socnet, loginState));
                if (loginState.isSuccess)
                {
                    state.Complete();
                    yield break;
                }
            }
        }

        Log.Error("Failed to connect social network! " + loginState.error);
        var chooseOther = false;
        _game.uiManager.ShowDialog<SocnetConnectionErrorDialog>(new SocnetConnectionErrorDialog.ShowParameters
        {
            description = loginState.error,
            onChooseOtherSocnet = () => chooseOther = true,
        });

        if (loginState.isCanceled)
        {
            // The player closed the network's own sign-in: nothing is tried again until another network is chosen.
            while (!chooseOther)
                yield return WaitEndOfFrame.Instance;
            state.error = CancelledByUserError;
            state.Complete();
            yield break;
        }

        yield return new WaitSeconds(schedule.First);
        while (true)
        {
            if (chooseOther)
            {
                state.error = ChangeSocnetError;
                state.Complete();
                yield break;
            }
            loginState = new ProgressState();
            yield return state.SafeContinue(social.LoginAsync(socnet, loginState));
            if (loginState.isSuccess)
            {
                _game.uiManager.HideDialog<SocnetConnectionErrorDialog>();
                state.Complete();
                yield break;
            }
            Log.Error("Still failed to login social network, retrying...");
            yield return new WaitSeconds(schedule.Next());
        }
    }

    public IEnumerator TryConnectBackend(ProgressState state, bool showErrors)
    {
        var backend = _game.backendConnection;
        var schedule = RetrySchedule();
        var connectState = state.SeparateSubProgress(1);
        yield return state.SafeContinue(backend.Reconnect(connectState));
        if (connectState.isSuccess)
        {
            state.Complete();
            yield break;
        }

        // Every failed try is looked at for the ban, not only the first.
        if (IsBanned(connectState.error))
        {
            yield return StayBanned();
            yield break;
        }

        for (var i = 0; i < connectRetryCount; i++)
        {
            Log.Error("Failed to connect backend, retrying...");
            yield return new WaitSeconds(schedule.At(i));
            connectState = new ProgressState();
            yield return state.SafeContinue(backend.Reconnect(connectState));
            if (connectState.isSuccess)
            {
                state.Complete();
                yield break;
            }
            if (IsBanned(connectState.error))
            {
                yield return StayBanned();
                yield break;
            }
        }

        Log.Error("Failed to connect backend! " + connectState.error);
        var retryPressed = false;
        var parameters = new BackendConnectionErrorDialog.ShowParameters
        {
            description = connectState.error,
            onRetry = () => retryPressed = true,
        };
        if (showErrors)
            _game.uiManager.ShowDialog<BackendConnectionErrorDialog>(parameters);

        yield return new WaitSeconds(schedule.First);
        while (true)
        {
            if (retryPressed)
            {
                state.error = RetryPressedError;
                state.Complete();
                yield break;
            }
            connectState = new ProgressState();
            yield return state.SafeContinue(backend.Reconnect(connectState));
            if (connectState.isSuccess)
            {
                _game.uiManager.HideDialog<BackendConnectionErrorDialog>();
                state.Complete();
                yield break;
            }
            if (IsBanned(connectState.error))
            {
                _game.uiManager.HideDialog<BackendConnectionErrorDialog>();
                yield return StayBanned();
                yield break;
            }
            Log.Error("Still failed to connect backend, retrying...");
            yield return new WaitSeconds(schedule.Next());
        }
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

    private RetryDelays RetrySchedule() => new(connectRetryDelay);

    private void ShowYouBannedDialog() => _game.vimoDialogs.ShowYouBannedDialog();
}
