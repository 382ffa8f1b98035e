using System.Collections;
using Norvane.Utils;
using Vimo.Clans;
using Vimo.InGameNotification;
using Vimo.Network;
using Vimo.Player;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo;

/// <summary>The client's road to the club API and the club's server events.</summary>
public class ClansController
{
    public const string NotInClanError = "User isn't in clan";

    private BackendConnection? _backendConnection;
    private PlayerStats? _playerStats;
    private InGameNotificationController? _inGameNotificationController;

    /// <summary>A player joined the club ("clan_join").</summary>
    public event Action<Profile>? onUserJoinReceived;

#pragma warning disable CS0067 // raised when creating a club succeeds
    /// <summary>The player created a club.</summary>
    public event Action? onUserCreatedClan;
#pragma warning restore CS0067

    /// <summary>A player left ("clan_leave", false) or was removed from ("clan_kick", true) the club.</summary>
    public event Action<Profile, bool>? onClanUserExitReceived;

    public void SetupDependencies(BackendConnection backendConnection, PlayerStats playerStats,
        InGameNotificationController inGameNotificationController)
    {
        _backendConnection = backendConnection;
        _playerStats = playerStats;
        _inGameNotificationController = inGameNotificationController;
        BackendConnection.AddEventsListener<ClanChatNewMessageReceived>(OnClanChatMessageReceived);
        BackendConnection.AddEventsListener<ClanJoinReceived>(OnClanJoinReceived);
        BackendConnection.AddEventsListener<ClanLeaveReceived>(OnClanLeaveReceived);
        BackendConnection.AddEventsListener<ClanKickReceived>(OnClanKickReceived);
    }

    // Club chat lines go to the club chat of the clubs feature.
    public void OnClanChatMessageReceived(ClanChatNewMessageReceived data) { }

    public void OnClanJoinReceived(ClanJoinReceived data)
    {
        if (data.user != null)
            onUserJoinReceived.Dispatch(data.user);
    }

    public void OnClanLeaveReceived(ClanLeaveReceived data) => OnUserExit(data.user, isKick: false);

    public void OnClanKickReceived(ClanKickReceived data) => OnUserExit(data.user, isKick: true);

    /// <summary>Loads the player's club into the player model; a player without a club gets <see cref="NotInClanError"/>.</summary>
    public IEnumerator GetMyClan(ProgressWithResultState<ClanData> state)
    {
        var stats = _playerStats;
        var clanId = stats?.profile.clanId ?? 0;
        if (stats == null || _backendConnection == null || clanId == 0)
        {
            state.error = NotInClanError;
            yield break;
        }
        yield return _backendConnection.SendServerRequestAsync(state, new GetClanRequest { id = clanId });
        if (state.isFailed || state.result == null)
            yield break;
        var clan = state.result;
        stats.clan = clan;
        stats.profile.clanId = clan.id;
        stats.profile.clanIconId = clan.icon;
        stats.profile.clanName = clan.name;
        stats.clanLeague.score.remote = clan.points;
    }

    private void OnUserExit(Profile? user, bool isKick)
    {
        if (user == null)
            return;
        if (_playerStats != null && user.userId != 0 && user.userId == _playerStats.profile.userId)
            ResetClan();
        onClanUserExitReceived.Dispatch(user, isKick);
    }

    /// <summary>The player is in no club any more.</summary>
    public void ResetClan()
    {
        if (_playerStats == null)
            return;
        _playerStats.clan = null;
        _playerStats.profile.clanId = 0;
        _playerStats.profile.clanIconId = 0;
        _playerStats.profile.clanName = "";
    }
}
