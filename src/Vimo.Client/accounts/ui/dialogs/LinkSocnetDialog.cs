using System.Collections;
using Norvane.Socnet;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Network;
using Vimo.Statistics;

namespace Vimo.UI.Dialogs;

/// <summary>
/// Attaches a social network to the device account: signs into it, asks the backend to link it to the current
/// player, and restarts the session on it; a conflict hands over to the merge-conflict dialog.
/// </summary>
[DialogResource(TemplateName, typeof(LinkSocnetDialogView))]
public class LinkSocnetDialog : ADialogWithStatistics<LinkSocnetDialogView>
{
    public const string TemplateName = "LinkSocnetDlg";
    public const float LinkRequestDelay = 0.1f;

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        _game.vimoDialogs.SetBackButtonHandler(Close);
        return base.OnShow(state, parameter);
    }

    public void Close()
    {
        Statistic.Send(LogKeys.mdAuthClose);
        view?.Hide();
    }

    public void vkLogin() => Login("vk", SocnetType.VKontakte);
    public void okLogin() => Login("ok", SocnetType.Odnoklassninki);
    public void fbLogin() => Login("fb", SocnetType.Facebook);
    public void ggLogin() => Login("gg", SocnetType.Google);

    private void Login(string code, SocnetType type)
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
        yield return state.SafeContinue(social.LogoutAsync(login));
        yield return state.SafeContinue(social.LoginAsync(type, login));
        if (login.isSuccess)
        {
            yield return state.SafeContinue(RequestLink(state, type));
            yield break;
        }
        if (login.isCanceled)
        {
            Log.Error("Cancel connecting social network! " + login.error);
            yield return state.SafeContinue(RestoreMD(login));
            yield break;
        }

        var retries = _view?.connectRetryCount ?? LinkSocnetDialogView.DefaultRetryCount;
        var delay = new RetryDelays(_view?.connectRetryDelay).First;
        for (var i = 0; i < retries; i++)
        {
            Log.Error("Failed to login social network, retrying...");
            yield return new WaitSeconds(delay);
            login = new ProgressState();
            yield return state.SafeContinue(social.LoginAsync(type, login));
            if (login.isSuccess)
            {
                yield return state.SafeContinue(RequestLink(state, type));
                yield break;
            }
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
            view?.Hide();
            yield break;
        }
        if (result == nameof(AccountMergeState.conflict))
        {
            _game.vimoDialogs.ShowMergeConflictDialog();
        }
        else
        {
            AccountLinking.MarkLinked();
            var initializer = _game.gameInitializer;
            StartupOverlay.Show(new FunctionalTaskWithParameter<SocnetType>(initializer.Logout, type), true, false);
        }
        state.Complete();
        view?.Hide();
    }

    public void OpenTerms() => _game.vimoDialogs.OpenTermsAndConditions();

    public void OpenPolicy() => _game.vimoDialogs.OpenConfidentialityPolicy();

    /// <summary>Back to the device account; hides this dialog.</summary>
    public IEnumerator RestoreMD(ProgressState state)
    {
        yield return AccountLinking.RestoreMD(state);
        view?.Hide();
    }
}
