/*
 * Applies events that arrive without a request of the player's own to the local stores: profile,
 * inventory, tasks, league and club league. SubscribeServerEvents ties each server event type to
 * one handler, and SubscribeControllerEvents does the same for the club and tutorial controllers.
 * Handlers for events that name a user pass the id through IsOwnUserId first. Where fresh data
 * must be fetched, the handler starts a routine and returns without waiting.
 */
using System.Globalization;
using Norvane.Utils;
using Vimo.Clans;
using Vimo.Engine;
using Vimo.Leagues;
using Vimo.Network;
using Vimo.Player;
using Vimo.UI;

namespace Vimo.Stats;

/// <summary>What happens to the player outside the request road: server events and club events.</summary>
public partial class PlayerStats
{
    // Registered once, when the component is created; they live as long as the process.
    partial void SubscribeServerEvents()
    {
        BackendConnection.AddEventsListener<GiftsReceived>(OnGiftsReceived);
        // OnInventoryActivated also has an overload taking a user id and a good; the listener uses
        // the one that takes the event.
        BackendConnection.AddEventsListener<InventoryActivated>(OnInventoryActivated);
        BackendConnection.AddEventsListener<InventoryDeactivated>(OnInventoryDeactivated);
        BackendConnection.AddEventsListener<TaskProgress>(OnTaskProgressChanged);
        BackendConnection.AddEventsListener<ContestPoints>(OnContestPointsUpdated);
        BackendConnection.AddEventsListener<RoomUpdateLeaguePoints>(OnLeaguePointsUpdated);
        BackendConnection.AddEventsListener<LeagueReward>(OnLeagueReward);
        BackendConnection.AddEventsListener<LeagueFastReward>(OnLeagueFastReward);
        BackendConnection.AddEventsListener<PrizesReceived>(OnPrizesReceived);
        BackendConnection.AddEventsListener<InventoryReceived>(OnInventoryReceived);
        BackendConnection.AddEventsListener<AdPointsUpdate>(OnAdPointsUpdated);
        BackendConnection.AddEventsListener<ClanPointsUpdated>(OnClanPointsUpdated);
        BackendConnection.AddEventsListener<GiftsForShowingLeague>(OnGiftsForShowingLeague);
    }

    /// <summary>
    /// Either controller may be null and is then skipped. Adding a handler is not guarded against
    /// repeats, so a second call would run each handler twice per event.
    /// </summary>
    partial void SubscribeControllerEvents()
    {
        if (_clansController != null)
        {
            _clansController.onUserJoinReceived += OnClanUserJoined;
            _clansController.onUserCreatedClan += OnClanCreated;
            _clansController.onClanUserExitReceived += OnClanUserExit;
        }
        if (_tutorialController != null)
            _tutorialController.onLeagueEnabled += OnLeagueEnabled;
    }

    /// <summary>
    /// True when <paramref name="userId"/> names the signed-in player. An id the event did not carry (0) names nobody,
    /// also while no profile is loaded and its own id is still 0.
    /// </summary>
    public bool IsOwnUserId(ulong userId) => userId != 0 && userId == profile.userId;

    public void OnGiftsReceived(GiftsReceived data)
    {
        // One event can list several receivers; the first entry with the player's id is used and
        // null entries are skipped.
        var own = data.receivers?.Find(r => r != null && IsOwnUserId(r.receiverId));
        if (own?.gifts == null)
            return;
        foreach (var pack in own.gifts)
        {
            // Only the goods of a pack are booked here; a pack without them adds nothing.
            if (pack?.goods != null)
                inventory.AddExpiredGood(pack.goods);
        }
    }

    /// <summary>
    /// Hands the event to the two-argument overload. The check here also drops id 0, which the
    /// overload's plain comparison would accept while the profile's own id is still 0.
    /// </summary>
    public void OnInventoryActivated(InventoryActivated data)
    {
        if (data.goods != null && IsOwnUserId(data.userId))
            OnInventoryActivated(data.userId, data.goods);
    }

    public void OnInventoryDeactivated(InventoryDeactivated data)
    {
        if (IsOwnUserId(data.userId))
            OnInventoryDeactivated(data.userId, data.type);
    }

    public void OnTaskProgressChanged(TaskProgress data)
    {
        // The first subtask serves the log line only; UpdateTask gets the whole list, which may be
        // null or empty.
        var first = data.subtasks is { Count: > 0 } list ? list[0] : null;
        Log.Info(first != null
            ? "On task progress changed: " + first.count.ToString(CultureInfo.InvariantCulture) + " " +
              first.total.ToString(CultureInfo.InvariantCulture) + " " + data.isFinished
            : "On task progress changed: " + data.isFinished);
        tasks.UpdateTask(data.taskId, data.subtasks, data.isFinished);
    }

    public void OnContestPointsUpdated(ContestPoints data)
    {
        // Sets the remote value, while AddProduct raises the local one.
        if (IsOwnUserId(data.userId))
            profile.contestPoints.remote = data.contestPoints;
    }

    /// <summary>
    /// Tour points go into a remote value, but league points are a plain number, so this overwrites
    /// what AddProduct added to it.
    /// </summary>
    public void OnLeaguePointsUpdated(RoomUpdateLeaguePoints data)
    {
        if (!IsOwnUserId(data.userId))
            return;
        profile.tourPoints.remote = data.tourPoints;
        profile.points = data.points;
    }

    public void OnLeagueReward(LeagueReward data)
    {
        if (data.leagueData != null)
            league.Populate(data.leagueData);
    }

    /// <summary>Rewarded before the tour's end: the tour starts again, a cup is booked and the reward is offered.</summary>
    public void OnLeagueFastReward(LeagueFastReward data)
    {
        // The tour restarts even when the event carries no league data.
        profile.ResetTourPoints();
        var leagueData = data.leagueData;
        if (leagueData != null)
        {
            league.Populate(leagueData);
            // The cup is booked under the league id minus one: id 5 books one cup under 4, and id
            // 0 books none.
            if (leagueData.leagueId != 0)
                profile.AddLeagueCup(leagueData.leagueId - 1, 1);
        }
        VimoUI.instanceIfExists?.CheckLeaguesReward(true);
    }

    public void OnPrizesReceived(PrizesReceived data) => AddReceivedPrizes(data.products, data.goods, data.gifts);

    public void OnInventoryReceived(InventoryReceived data)
    {
        if (data.item != null)
            AddReceivedInventoryItem(data.item.type, data.item.id);
    }

    public void OnAdPointsUpdated(AdPointsUpdate data) => adPointsAvailable = data.adPointsAvailable;

    /// <summary>
    /// Taken without a user check, unlike contest and league points.
    /// </summary>
    public void OnClanPointsUpdated(ClanPointsUpdated data) => clanLeague.score.remote = data.points;

    /// <summary>
    /// The content of the event is not read; its arrival runs the same step as the tutorial's
    /// onLeagueEnabled.
    /// </summary>
    public void OnGiftsForShowingLeague(GiftsForShowingLeague data) => OnLeagueEnabled();

    private void OnClanUserJoined(Profile userProfile)
    {
        if (IsOwnUserId(userProfile.userId))
            StartRoutine(clanLeague.LoadClubLeague(new ProgressState()));
    }

    /// <summary>
    /// This event brings no profile, so the league is loaded without an id check.
    /// </summary>
    private void OnClanCreated() => StartRoutine(clanLeague.LoadClubLeague(new ProgressState()));

    private void OnClanUserExit(Profile userProfile, bool isKick)
    {
        if (IsOwnUserId(userProfile.userId))
        {
            // Cleared before the status changes, so whatever SetNewStatus sets off finds the
            // remote score at 0. Being kicked and leaving are treated alike.
            clanLeague.score.remote = 0;
            clanLeague.SetNewStatus(ClanLeagueStatus.haventClan);
        }
        // Whoever left, the club's member list changed.
        if (_clansController != null)
            StartRoutine(_clansController.GetMyClan(new ProgressWithResultState<ClanData>()));
    }
}
