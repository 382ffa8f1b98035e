/*
 * Fills the action league block in one of two layouts, chosen by the profile's actionLeagueState.
 * PrepareWithoutRole shows the action counters through SetupCurrentActions; any other state shows
 * the role, the points and the time left. The cups per role are written in both cases. UpdateTimer
 * and UpdateActionLeagueContestPoints replace a single text each, without a new SetData. The text
 * arrays are matched to the configuration by index, with index i standing for id i + 1.
 */
using System.Globalization;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Player;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// The action league on a profile: taking part in which league with the role's icon and points, or not taking part
/// with the counts toward a role; and the cups won per role.
/// </summary>
public class ProfileActionLeaguesWidget : ValidatedComponent
{
    public Text _participationText = null!;
    public Text _timerText = null!;
    public Image _roleIcon = null!;
    public Image _pointsIcon = null!;
    public Text _haveText = null!;
    public Text _winsTitleText = null!;
    public Text _pointsCountText = null!;
    public Text[] actionsText = Array.Empty<Text>();
    public Text[] actionCountsText = Array.Empty<Text>();
    public Text[] rolesText = Array.Empty<Text>();
    public Text[] roleCountsText = Array.Empty<Text>();
    public SceneObject _description = null!;
    public SceneObject _leagueInfoContainer = null!;
    public SceneObject _actionsContainer = null!;

    public void SetData(ProfileReadOnly playerProfile, List<Vimo.Config.Leagues>? leagues)
    {
        var state = playerProfile.actionState;
        // Without action data nothing is written, and the texts and active blocks stay as they
        // were.
        if (state == null)
            return;
        // True only when the viewer's own profile is loaded and has the same user id; until then
        // the profile is worded as another player's.
        var own = PlayerStats.instanceIfExists?.profile is { } me && me.userId == playerProfile.userId;
        var config = GameConfig.instanceIfExists?.contestAction;
        if (state.actionLeagueState == ActionLeagueStates.PrepareWithoutRole)
        {
            _leagueInfoContainer.SetActive(false);
            _actionsContainer.SetActive(true);
            _description.SetActive(own);
            _participationText.Value = own
                ? Text("unity_profile_actions_participate_me_not", "You do not participate in role-playing competitions")
                : Text("unity_profile_actions_participate_other_not", "Player does not participate in role-playing competitions");
            SetupCurrentActions(state, config);
        }
        else
        {
            _description.SetActive(false);
            _leagueInfoContainer.SetActive(true);
            _actionsContainer.SetActive(false);
            // The viewer sees his own points in full, while another player's go through the short
            // rounded format.
            _pointsCountText.Value = own ? state.pointsOfActionLeague.ToString(CultureInfo.InvariantCulture) : state.pointsOfActionLeague.ToStringRoundShort(0);
            var league = ActionLeagueController.instanceIfExists;
            // A missing controller, icon or sprite leaves the current picture in place; the points
            // icon follows the same rule.
            if (league?.GetRoleIcon(state)?.sprite is { } role)
                _roleIcon.Sprite = role;
            if (league?.GetPointsIcon(state)?.sprite is { } points)
                _pointsIcon.Sprite = points;
            _haveText.Value = (own ? Text("you_have", "You have") : Text("player_have", "Player have")) + " ";
            if (league != null)
                UpdateTimer(league.GetTimeLeft());
            if (leagues != null)
            {
                // The "_prepare" part is removed so that the event name can match a league code:
                // "abc_prepare" looks up "abc". With no match the title is empty and the sentence
                // keeps its empty quotes.
                var code = state.actionEventName?.Replace("_prepare", "", StringComparison.Ordinal);
                var title = leagues.Find(l => l != null && l.code == code)?.namePrepositional ?? "";
                _participationText.Value = (own
                        ? Text("unity_profile_actions_participate_me_yes", "You are participating in the \"{leaguetitle}\"")
                        : Text("unity_profile_actions_participate_other_yes", "The player participates in the \"{leaguetitle}\""))
                    .Replace("{leaguetitle}", title);
            }
        }
        _winsTitleText.Value = own ? Text("unity_profile_actions_wins_me", "Your wins") : Text("unity_profile_actions_wins_player", "Player's wins");
        for (var i = 0; i < roleCountsText.Length; i++)
        {
            // Slot i belongs to role id i + 1, and that role's position in the roles list picks
            // the league at the same position. If role 2 comes first in the list, slot 1 takes its
            // cups from leagues[0]. A missing role, league or cup entry ends as a count of 0.
            var position = config?.roles?.FindIndex(r => r != null && r.id == i + 1) ?? -1;
            if (i < rolesText.Length)
                rolesText[i].Value = position >= 0 ? config!.roles![position].name ?? "" : "";
            var code = position >= 0 && position < (config?.leagues?.Count ?? 0) ? config!.leagues![position]?.code : null;
            var cups = code == null ? null : state.actionLeagueCups?.Find(c => c != null && c.eventname == code);
            roleCountsText[i].Value = (cups?.value ?? 0).ToString(CultureInfo.InvariantCulture);
        }
    }

    private void SetupCurrentActions(ActionLeagueData state, ContestActionConfig? config)
    {
        if (config?.actions == null)
            return;
        for (var i = 0; i < actionsText.Length; i++)
        {
            // Action ids start at 1, so slot 0 shows action 1. A slot whose id is not configured
            // keeps its texts.
            var action = config.GetActionById(i + 1);
            if (action == null)
                continue;
            actionsText[i].Value = action.name ?? "";
            // An action without a counter counts as 0, so with a limit of 10 it reads "0/10".
            var counter = state.currentActionCounters?.Find(c => c != null && c.id == action.id);
            if (i < actionCountsText.Length)
                actionCountsText[i].Value = (counter?.count ?? 0).ToString(CultureInfo.InvariantCulture) + "/" + action.limit.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void UpdateTimer(TimeSpan time) => _timerText.Value = time.FormatTimeLeft(2);

    public void UpdateActionLeagueContestPoints(ulong contestPoints) => _pointsCountText.Value = contestPoints.ToString(CultureInfo.InvariantCulture);

    private static string Text(string key, string english) => LocalizationData.instance.GetString(key, english);
}
