using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>
/// The game's own request to allow notifications. Agreeing remembers it, starts the 24-hour pause of the prompts and
/// initialises the service again, which watches for the permission; closing changes nothing, so it comes back.
/// </summary>
[DialogResource(TemplateName, typeof(PushNotificationsDialogView))]
public class PushNotificationsDialog : ADialogWithStatistics<PushNotificationsDialogView>
{
    public const string TemplateName = "PushNotificationsDlg";

    public override int queueWeight => 20;

    private bool inTutorialRoom => _game.roomState?.isTutorial == true;

    public void YesSelect()
    {
        if (inTutorialRoom)
            Statistic.SendTutorial("step_71_allow_button_clicked");
        Runtime.Current.Services.TryGet<IPreferences>()?.SetInt(PreferenceKeys.pushRequestPopupShown, 1);
        var push = _game.pushNotifications;
        push?.iOSPopupsCooldownStart();
        push?.InitializePush(false);
    }

    public override void OnHide()
    {
        if (inTutorialRoom)
            Statistic.SendTutorial("step_71_close_button_clicked");
        base.OnHide();
    }
}
