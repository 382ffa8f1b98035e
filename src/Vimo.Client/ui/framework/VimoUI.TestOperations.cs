/*
 * Lets debug controls trigger season-pass requests and two pieces of UI without the game state
 * that normally leads to them. The three season-pass routines differ only in the request and the
 * log text: SendTestRequest does the work and reports through the caller's ProgressState. The
 * toast and the box send no request here and return silently when the build or the data they need
 * rules them out. Each path checks IsDevelopmentBuild, and a missing IDeviceInfo service counts as
 * false.
 */
using System.Collections;
using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.InGameNotification;
using Vimo.Network;

namespace Vimo.UI;

// Season-pass test requests, the mentor toast and the remarketing box for debug controls; development builds only.
public partial class VimoUI
{
    public const int TestPoints = 5555;
    public const string DevelopmentOnlyError = "test operations work in development builds only";

    public IEnumerator TestAddPointsVimoPass(ProgressState state) =>
        SendTestRequest(state, new VimoPassAddPoints { points = TestPoints },
            "[VimoPassAddPoints] succes");

    public IEnumerator TestAddPremiumVimoPass(ProgressState state) => SendTestRequest(state, new VimoPassSetPremium(), "[VimoPassSetPremium] succes");

    public IEnumerator TestResetProgressVimoPass(ProgressState state) =>
        SendTestRequest(state, new VimoPassResetProgress(), "[VimoPassResetProgress] success");

    /// <summary>A mentor-online toast whose mentor is the player himself, to see the toast without a mentor.</summary>
    public void TestOnMentorOnline()
    {
        // The player's own profile becomes the sender, so nothing is shown while playerStats or
        // its profile is null.
        if (!(Runtime.Current.Services.TryGet<IDeviceInfo>()?.IsDevelopmentBuild ?? false) || _game.playerStats?.profile is not { } me)
            return;
        _game.inGameNotificationController?.notificationCreator.CreateNotification(
            NotificationBuilder.CreateNotificationSetting().AddSenderProfile(me).AddType(NotificationType.mentor).Build());
    }

    /// <summary>The remarketing box dialog at once, with the configured box, whether it is on offer or not.</summary>
    public void ShowRemarketingBoxTest()
    {
        if (!(Runtime.Current.Services.TryGet<IDeviceInfo>()?.IsDevelopmentBuild ?? false) || _game.adsController is not { } ads)
            return;
        // This only lists the dialog: CheckDialogsShowing hands it over once neither the loading
        // overlay nor the web page is up, and a box already visible makes the call do nothing.
        ShowDialogImmediately<Vimo.UI.Dialogs.MagicBoxes.RemarketingBoxDialog>(new MagicBoxData(MagicBoxesController.PackFilter.magicbox,
            new List<Vimo.UI.Dialogs.MagicBoxes.MagicBoxPackData> { ads.GetRemarketingBoxData() }, "test", false));
    }

    private IEnumerator SendTestRequest<T>(ProgressState state, T request, string success) where T : ServerRequestBase
    {
        var connection = _game.backendConnection;
        if (!(Runtime.Current.Services.TryGet<IDeviceInfo>()?.IsDevelopmentBuild ?? false) || connection == null)
        {
            // With both conditions failing, the missing connection is the one reported.
            state.OnFailed(connection == null ? "no backend connection" : DevelopmentOnlyError);
            yield break;
        }
        var sent = state.SubProgressWithResult<JToken>(1);
        yield return state.SafeContinue(connection.SendServerRequestAsync(sent, request));
        // Read only after the yield, since the outcome exists once the request has run.
        if (sent.isSuccess)
            Log.Info(success);
    }
}
