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
