using System.Collections;
using Norvane.Socnet;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Network;
using Vimo.Statistics;

namespace Vimo.UI.Dialogs;

/// <summary>
/// Links a social network to the device account for a host dialog: signs out, signs in with the network (retrying
/// a failed sign-in), asks the backend to merge, then re-enters the game on the network or, refused, goes back to
/// the device account and says so. Every way out hides the host.
/// </summary>
public sealed class SocialAccountLink
{
    public const float LinkRequestDelay = 0.1f;
    public const int DefaultRetryCount = 5;

    private readonly Game _game;
    private readonly Func<int> _retryCount;
    private readonly Func<int[]?> _retryDelay;
    private readonly Action _hide;
    private readonly Func<ProgressState, IEnumerator> _onConflict;

    /// <param name="onConflict">What a "conflict" answer does before the host hides; it completes the state.</param>
    public SocialAccountLink(Game game, Func<int> retryCount, Func<int[]?> retryDelay, Action hide, Func<ProgressState, IEnumerator> onConflict)
    {
        _game = game;
        _retryCount = retryCount;
        _retryDelay = retryDelay;
        _hide = hide;
        _onConflict = onConflict;
    }

    /// <summary>A network button: reported with its network code, then linked.</summary>
    public void Login(string code, SocnetType type)
    {
        Statistic.Send(LogKeys.mdAuthLoginClick, code, "");
        LinkSocialNetwork(type);
    }

    public void LinkSocialNetwork(SocnetType type) => new FunctionalTask(state => ConnectSocialNetworkAsync(type, state)).Start();

    public IEnumerator ConnectSocialNetworkAsync(SocnetType type, ProgressState state)
    {
        AccountLinking.RememberLastNetwork();
        var social = SocialNetwork.instance;
        var login = state.SeparateSubProgress(1);
        Log.Info("Choosing network: " + type);
        var runtime = Runtime.Current;
        Vimo.Platform.SignInGivenUp.Take(runtime);
        yield return state.SafeContinue(social.LogoutAsync(login));
        yield return state.SafeContinue(social.LoginAsync(type, login));
        if (login.isCanceled)
        {
            // Going back on the game's own no-browser prompt is the player's choice, not a fault.
            if (Vimo.Platform.SignInGivenUp.Take(runtime))
                Log.Info("Linking " + type + " given up by the player");
            else
                Log.Error("Cancel connecting social network! " + login.error);
            yield return state.SafeContinue(RestoreMD(login));
            yield break;
        }
        // A sign-in that succeeds on a retry goes on to the merge as a first-attempt one does.
        var delay = new RetryDelays(_retryDelay()).First;
        for (var retries = _retryCount(); !login.isSuccess && retries > 0; retries--)
        {
            Log.Error("Failed to login social network, retrying...");
            yield return new WaitSeconds(delay);
            login = new ProgressState();
            yield return state.SafeContinue(social.LoginAsync(type, login));
        }
        if (login.isSuccess)
        {
            yield return state.SafeContinue(RequestLink(state, type));
            yield break;
        }
        Log.Error("Failed to connect social network! " + login.error);
        yield return state.SafeContinue(RestoreMD(login));
    }

    public IEnumerator RequestLink(ProgressState state, SocnetType type)
    {
        yield return new WaitSeconds(LinkRequestDelay);
        var request = state.SubProgressWithResult<AccountMergeResponse>(1);
        yield return state.SafeContinue(_game.backendConnection.SendServerRequestAsync(request, AccountLinking.Request("")));
        var result = request.result?.result;
        if (request.isFailed || result == nameof(AccountMergeState.error))
        {
            // Signed into the new network while the session is still the device player's: go back.
            yield return AccountLinking.Refused(new ProgressState(), _game, request.isFailed ? request.error : result!);
            _hide();
            yield break;
        }
        if (result == nameof(AccountMergeState.conflict))
        {
            yield return _onConflict(state);
        }
        else
        {
            AccountLinking.MarkLinked();
            StartupOverlay.Show(new FunctionalTaskWithParameter<SocnetType>(_game.gameInitializer.Logout, type), true, false);
        }
        state.Complete();
        _hide();
    }

    /// <summary>Back to the device account; hides the host.</summary>
    public IEnumerator RestoreMD(ProgressState state)
    {
        yield return AccountLinking.RestoreMD(state);
        _hide();
    }

    /// <summary>The profile dialogs' conflict: back on the device account with the merge-denied message.</summary>
    public static Func<ProgressState, IEnumerator> DeniedOnConflict(Game game) => state => Denied(state, game);

    private static IEnumerator Denied(ProgressState state, Game game)
    {
        yield return AccountLinking.RestoreMD(state.SeparateSubProgress(1));
        game.vimoDialogs.ShowMergeDeniedDialog();
    }
}
