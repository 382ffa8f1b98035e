using System.Collections;
using Newtonsoft.Json.Linq;
using Norvane.Socnet;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Network;
using Vimo.Statistics;

namespace Vimo.UI.Dialogs;

/// <summary>
/// Asks a player whose gender the backend must confirm to choose one; sends it, reloads the player and opens the
/// start-up's latch so that the start-up goes on.
/// </summary>
[DialogResource(TemplateName, typeof(SexSelectDialogView))]
public class SexSelectDialog : ADialogWithStatistics<SexSelectDialogView>
{
    public const string TemplateName = "SexSelectDlg";

    private WaitCallback? _tutorialCb;

    public override bool queued => false;

    public override bool canClose => false;

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        if (parameter is WaitCallback latch)
            _tutorialCb = latch;
        return base.OnShow(state, parameter);
    }

    public void SendSelectedSex(Gender sex) => RoutinesHost.StartRoutine(SendSex(sex));

    public IEnumerator SendSex(Gender sex)
    {
        var backend = _game.backendConnection;
        var confirm = new ProgressWithResultState<JObject>();
        yield return confirm.SafeContinue(backend.SendServerRequestAsync(confirm, new SexUpdateRequest { sex = (int)sex }));
        if (confirm.isFailed)
        {
            Log.Info("Send sex error!");
            yield break;
        }

        var me = new ProgressWithResultState<JObject>();
        yield return me.SafeContinue(backend.SendServerRequestAsync(me, new MeGetRequest()));
        if (me.isFailed || me.result == null)
            yield break;

        _game.playerStats.Load(me.result);
        _game.roomState.UpdateUserProfile();
        Statistic.Send(LogKeys.googleSexSelected);
        _tutorialCb?.Continue();
        view?.Hide();
    }

    /// <summary>The exit button: back to the authorization screen; the start-up's latch stays closed.</summary>
    public void Logout()
    {
        var initializer = _game.gameInitializer;
        StartupOverlay.Show(new FunctionalTaskWithParameter<SocnetType>(initializer.Logout, SocnetType.Disconnected), true, false);
        view?.Hide();
    }
}
