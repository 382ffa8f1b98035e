/*
 * Refreshes the league, club league and contest panels from the player state and the game config.
 * The three checks follow one path: take the player or give up, derive a status line, then write
 * cup image, end time, grey look and press handler to the panel. They finish by hooking a handler
 * to the model's change event, removing it first so that repeated checks leave one subscription. A
 * panel field may be null: the two league checks then stop before subscribing, while the contest
 * check still subscribes. Waiting rewards take precedence over the running state in the text and
 * in the final grey look.
 */
using Vimo.Config;
using Vimo.Engine;
using Vimo.Leagues;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo.UI;

// What the three competition panels show, recomputed from the player state.
public partial class TopPanel
{
    // ---- League panel

    public void CheckLeagueWidget()
    {
        if (PlayerOrLogged(nameof(CheckLeagueWidget)) is not { } player)
            return;
        var config = GameConfig.instanceIfExists;
        var league = player.league;
        var status = league.status;
        // Too few kisses override the server status for both the line and the grey look below;
        // without a config the minimum is 0 and nothing is overridden.
        if (player.profile.kissesCount < (config?.minKissesForLeagues ?? 0))
            status = LeagueStatus.unavailableNewbie;
        var line = GetAdditionalTextForLeagueStatus(status);

        var panel = _leaguePanel;
        if (panel == null)
            return;
        var rewards = league.rewards;
        if (rewards.Count > 0)
        {
            // The clamp comes before the cast because a negative id cast to uint would wrap to a
            // huge one: -1 becomes 0 here. The end time is left as it was while rewards wait.
            panel.leftImageUrl = CupUrl(config, (uint)Math.Max(0, rewards[0].prevLeagueId));
        }
        else
        {
            // An id below the configured range shows the lowest cup: with leagues 3, 4 and 5, id 0
            // gives 3.
            var id = Math.Max(league.leagueId, LowestLeagueId(config));
            panel.leftImageUrl = CupUrl(config, id);
            // The remaining seconds count from the config's reference time, or from the device
            // clock when there is no config.
            panel.endTime = (config?.referenceTime ?? Time.Device.LocalNow).AddSeconds(league.expire);
        }
        panel.additionalInfo = line;
        // Waiting rewards keep the panel enabled whatever the status, even for a player below the
        // kisses minimum.
        panel.SetDisabled(rewards.Count == 0 && status != LeagueStatus.active);
        panel.onPressed -= LeaguesPressedHandler;
        panel.onPressed += LeaguesPressedHandler;
        league.onStatusChanged -= CheckLeagueHandler;
        league.onStatusChanged += CheckLeagueHandler;
    }

    /// <summary>First on the league's status change: the line and grey look of the raw status (the check after it has the last word).</summary>
    public void OnLeagueStatusChanged()
    {
        var league = PlayerFacade.Find()?.league;
        if (league == null || _leaguePanel == null)
            return;
        _leaguePanel.additionalInfo = GetAdditionalTextForLeagueStatus(league.status);
        // Neither rewards nor the kisses minimum count here, unlike in the full check: with
        // rewards waiting and a status of waitingResults the panel turns grey, though its line
        // says "Results".
        _leaguePanel.SetDisabled(league.status != LeagueStatus.active);
    }

    public string GetAdditionalTextForLeagueStatus(LeagueStatus status)
    {
        var player = PlayerFacade.Find();
        var texts = LocalizationData.instance;
        if (player != null && player.league.rewards.Count > 0)
            return texts.GetString("league_results_status_widget_title", "Results");
        var config = GameConfig.instanceIfExists;
        var kisses = player?.profile.kissesCount ?? 0;
        // With the tutorial on, a player below the minimum gets the line of the status passed in.
        // For 3 kisses of 10 and a raw active status that is an empty line, against "Unavailable"
        // with the tutorial off. CheckLeagueWidget passes unavailableNewbie for such a player, so
        // its line is "Unavailable" either way.
        if (kisses >= (config?.minKissesForLeagues ?? 0) || config?.leagueTutorialEnabled == true)
        {
            return status switch
            {
                LeagueStatus.waitingResults => texts.GetString("league_waiting_results_status_widget_title", "Waiting"),
                LeagueStatus.unavailableNewbie => texts.GetString("league_newbie_status_widget_title", "Unavailable"),
                LeagueStatus.unavailableBan => texts.GetString("league_banned_status_widget_title", "Unavailable"),
                LeagueStatus.unavailableInternal => texts.GetString("league_internal_status_widget_title", "Unavailable"),
                _ => "",
            };
        }
        return texts.GetString("league_newbie_status_widget_title", "Unavailable");
    }

    private static uint LowestLeagueId(GameConfig? config)
    {
        var leagues = config?.leaguesConfig?.Where(l => l != null).ToList();
        // Min throws on an empty list of numbers, so the count is tested first; without leagues
        // the lowest id is taken as 1.
        return leagues is { Count: > 0 } ? leagues.Min(l => l.leagueId) : 1;
    }

    private static string CupUrl(GameConfig? config, uint leagueId) => config?.GetLeagueCupImageUrl(leagueId) ?? "";

    // ---- Club league panel

    public void CheckClubLeagueWidget()
    {
        if (PlayerOrLogged(nameof(CheckClubLeagueWidget)) is not { } player)
            return;
        var config = GameConfig.instanceIfExists;
        var league = player.clanLeague;
        var status = league.status;
        var line = GetAdditionalTextForClubLeagueStatus(status);
        var clubLeagues = config?.clanLeagueConfig?.leagues?.Where(l => l != null).ToList();
        var lowest = clubLeagues is { Count: > 0 } ? clubLeagues.Min(l => l.leagueId) : 1u;
        var rewards = league.clanLeagueRewards;
        var hasReward = rewards.Count > 0;

        var panel = _clubLeaguePanel;
        if (panel == null)
            return;
        // A first reward without a level falls through to the cup chosen by status, yet hasReward
        // still keeps the panel enabled and the line at "Results".
        if (hasReward && rewards[0].LeagueRewardsLevel is { } level)
        {
            panel.leftImageUrl = ClubCupUrl(config, level.leagueId);
        }
        else if (status == ClanLeagueStatus.haventClan)
        {
            // Without a club there is no countdown to set, so the end time keeps its last value.
            panel.leftImageUrl = ClubCupUrl(config, lowest);
        }
        else
        {
            panel.leftImageUrl = ClubCupUrl(config, Math.Max(league.leagueId, lowest));
            panel.endTime = (config?.referenceTime ?? Time.Device.LocalNow).AddSeconds(league.timeLeft);
        }
        panel.additionalInfo = line;
        panel.SetDisabled(status != ClanLeagueStatus.active && !hasReward);
        panel.onPressed -= ClanLeaguesPressedHandler;
        panel.onPressed += ClanLeaguesPressedHandler;

        // The league object subscribed to last is remembered so that, if the player now holds
        // another one, the old object stops triggering this check.
        if (_checkedClanLeague != null)
            _checkedClanLeague.statusChanged -= CheckClubLeagueHandler;
        _checkedClanLeague = league;
        league.statusChanged -= CheckClubLeagueHandler;
        league.statusChanged += CheckClubLeagueHandler;
    }

    public string GetAdditionalTextForClubLeagueStatus(ClanLeagueStatus status)
    {
        var texts = LocalizationData.instance;
        // Without a player the count is null, and null > 0 is false, so the text falls to the
        // status.
        if (PlayerFacade.Find()?.clanLeague.clanLeagueRewards.Count > 0)
            return texts.GetString("league_results_status_widget_title", "Results");
        return status switch
        {
            ClanLeagueStatus.waitingResults => texts.GetString("league_waiting_results_status_widget_title", "Waiting"),
            ClanLeagueStatus.haventLeague or ClanLeagueStatus.haventClan => texts.GetString("league_internal_status_widget_title", "Unavailable"),
            _ => "",
        };
    }

    private static string ClubCupUrl(GameConfig? config, uint leagueId) => config?.GetClanLeagueCupImageUrl(leagueId) ?? "";

    // ---- Contest panel

    public void CheckContestWidgetVisible()
    {
        if (PlayerOrLogged(nameof(CheckContestWidgetVisible)) is not { } player)
            return;
        var config = GameConfig.instanceIfExists;
        var contest = player.contestStats;
        var results = HasContestResults(contest, config);
        // Both conditions are needed: the branch for a running contest reads its id and finish
        // time without a null check.
        var running = contest.isActive && contest.contest != null;

        var panel = _contestPanel;
        if (panel != null)
        {
            panel.additionalInfo = "";
            if (results)
            {
                panel.additionalInfo = LocalizationData.instance.GetString("league_results_status_widget_title", "Results");
                // HasContestResults has ensured a non-empty list, but its first entry may still be
                // null; the id is then empty.
                panel.leftImageUrl = config?.contests?.GetContestImageUrl(contest.rewards![0]?.contestId ?? "") ?? "";
            }
            else if (running)
            {
                if (config?.contests != null)
                    panel.leftImageUrl = config.contests.GetContestImageUrl(contest.contest!.id ?? "");
                // The contest carries a finish moment to convert, not seconds left as the leagues
                // do.
                panel.endTime = DateUtils.ConvertToDateTime(contest.contest!.finishTime);
            }
            // This panel is hidden altogether when there is neither a result nor a running
            // contest; the league panels only turn grey.
            panel.Owner.SetActive(results || running);
            panel.SetDisabled(!results && player.profile.kissesCount < (config?.minKissesForContest ?? 0));
            panel.onPressed -= ContestPressedHandler;
            panel.onPressed += ContestPressedHandler;
        }

        // Done outside the panel test, so a reward change is heard even without a panel.
        if (_checkedContest != null)
            _checkedContest.onRewardChanged -= CheckContestHandler;
        _checkedContest = contest;
        contest.onRewardChanged -= CheckContestHandler;
        contest.onRewardChanged += CheckContestHandler;
    }

    // Without the player model a check leaves its panel as it is.
    private PlayerStatsReadOnly? PlayerOrLogged(string check)
    {
        var player = PlayerFacade.Find();
        // The exception is logged, not thrown: the caller gets null and returns.
        if (player == null)
            Log.Exception(new InvalidOperationException("PlayerStats.readOnly == null in TopPanel." + check), this);
        return player;
    }

    /// <summary>Contest rewards wait and the action leagues they may belong to are configured.</summary>
    private static bool HasContestResults(ContestStatsReadOnly contest, GameConfig? config) =>
        contest.rewards is { Count: > 0 } && config?.contestAction?.leagues != null;
}
