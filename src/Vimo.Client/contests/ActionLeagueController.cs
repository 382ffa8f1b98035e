using System.Collections;
using Norvane.Utils;
using Vimo.Config;
using Vimo.InGameNotification;
using Vimo.Network;
using Vimo.Stats;

namespace Vimo;

/// <summary>The action league: paid actions on other players, roles and points.</summary>
public class ActionLeagueController : SingletonComponent<ActionLeagueController>
{
    private BackendConnection? _backendConnection;
    private PlayerStats? _playerStats;
    private GameConfig? _gameConfig;
    private InGameNotificationController? _inGameNotificationController;

    public void SetupDependencies(BackendConnection backendConnection, PlayerStats playerStats, GameConfig gameConfig,
        InGameNotificationController inGameNotificationController)
    {
        _backendConnection = backendConnection;
        _playerStats = playerStats;
        _gameConfig = gameConfig;
        _inGameNotificationController = inGameNotificationController;
    }

    /// <summary>Loads the action league's contest state into the state's result; none until the action league is built.</summary>
    public IEnumerator GetActionContestState(ProgressWithResultState<ContestStatsReadOnly> state)
    {
        yield break;
    }

    /// <summary>
    /// "actions.got_points": while the player has no role, the action's count toward one is the event's, and the
    /// role reminder follows it.
    /// </summary>
    public void OnActionLeaguePointReceived(ActionLeaguePointReceived data)
    {
        var state = _playerStats?.profile?.actionState;
        if (data == null || state == null || state.isIHaveRole)
            return;
        var counters = state.currentActionCounters ??= new List<RoleAchievingCounters>();
        var counter = counters.Find(c => c != null && c.id == data.actionIds);
        if (counter != null)
            counter.count = data.earnedPointsCount;
        else
            counters.Add(new RoleAchievingCounters { id = data.actionIds, count = data.earnedPointsCount });
        VimoNotifications.CheckActionLeagueAlmostReceivedRoleNotification();
    }

    /// <summary>
    /// "actions.got_role" for the player: the role is held from now on, its counters are done with, and once the
    /// action league's state is loaded the role, end and prize reminders are set.
    /// </summary>
    public void OnActionLeagueRoleReceived(ActionLeagueRoleReceived data)
    {
        var profile = _playerStats?.profile;
        if (data == null || profile?.actionState is not { } state || data.userId != profile.userId)
            return;
        state.roleIdInActionLeague = data.role;
        state.isPrepareOfActionLeague = true;
        state.currentActionCounters = null;
        RoutinesHost.StartRoutine(AfterRoleReceived());
    }

    private IEnumerator AfterRoleReceived()
    {
        var state = new ProgressWithResultState<ContestStatsReadOnly>();
        yield return state.SafeContinue(GetActionContestState(state));
        VimoNotifications.CheckActionLeagueAlmostReceivedRoleNotification();
        VimoNotifications.CheckActionLeagueMainFinishedNotification();
        VimoNotifications.CheckActionLeaguePrizesNotification();
    }

    /// <summary>The role icon of a player's action-league state; none until the action league's icons exist.</summary>
    public Vimo.UI.SpriteRef? GetRoleIcon(ActionLeagueData? actionState) => null;

    /// <summary>Tells the player that the main stage began, through one of the two main-stage messages.</summary>
    public void ShowSuccessPopup()
    {
    }

    /// <summary>Tells the server that the main-stage message was shown.</summary>
    public IEnumerator ReportMainStageDialogShown(ProgressState state)
    {
        yield break;
    }
}
