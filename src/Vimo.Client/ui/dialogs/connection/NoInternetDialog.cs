using Norvane.Socnet;
using Norvane.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>Start-up's internet stage gave up its silent tries; the one button starts the whole connect again.</summary>
[DialogResource(TemplateName, typeof(NoInternetDialogView))]
public class NoInternetDialog : ConnectionRetryDialog<NoInternetDialog, NoInternetDialogView>
{
    public const string TemplateName = "NoInternetDlg";

    protected override AsyncTask RetryTask() =>
        new FunctionalTaskWithParameter<SocnetType>(_game.gameInitializer.TryConnect, SocialNetwork.instance.GetLastLoggedNetwork());
}
