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
    public const float LinkRequestDelay = SocialAccountLink.LinkRequestDelay;

    private Action? _backHandler;

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        _backHandler ??= Close;
        _game.vimoDialogs.SetBackButtonHandler(_backHandler);
        return base.OnShow(state, parameter);
    }

    // Gone however it went (the cross, a sign-in given up, a link), the dialog must not take the next back press.
    public override void OnHide()
    {
        if (_backHandler != null)
            _game.vimoDialogs?.RemoveBackButtonHandler(_backHandler);
        base.OnHide();
    }

    public void Close()
    {
        Statistic.Send(LogKeys.mdAuthClose);
        view?.Hide();
    }

    public void vkLogin() => Link.Login("vk", SocnetType.VKontakte);
    public void okLogin() => Link.Login("ok", SocnetType.Odnoklassninki);
    public void fbLogin() => Link.Login("fb", SocnetType.Facebook);
    public void ggLogin() => Link.Login("gg", SocnetType.Google);

    public void LinkSocialNetwork(SocnetType type) => Link.LinkSocialNetwork(type);

    public IEnumerator ConnectSocialNetworkAsync(SocnetType type, ProgressState state) => Link.ConnectSocialNetworkAsync(type, state);

    public IEnumerator RequestLink(ProgressState state, SocnetType type) => Link.RequestLink(state, type);

    private SocialAccountLink Link => _link ??= new SocialAccountLink(_game, () => _view?.connectRetryCount ?? LinkSocnetDialogView.DefaultRetryCount,
        () => _view?.connectRetryDelay, () => view?.Hide(), ShowMergeConflict);

    private SocialAccountLink? _link;

    private IEnumerator ShowMergeConflict(ProgressState state)
    {
        _game.vimoDialogs.ShowMergeConflictDialog();
        yield break;
    }

    public void OpenTerms() => _game.vimoDialogs.OpenTermsAndConditions();

    public void OpenPolicy() => _game.vimoDialogs.OpenConfidentialityPolicy();

    /// <summary>Back to the device account; hides this dialog.</summary>
    public IEnumerator RestoreMD(ProgressState state) => Link.RestoreMD(state);
}
