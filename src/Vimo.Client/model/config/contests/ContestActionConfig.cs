/*
 * Holds the action league's actions, roles and leagues, and answers lookups between them by linear
 * scan. An action points to its role through its role number, so moving between the two goes
 * through ids, with 0 standing for no match. Lookups that return objects give null when the list
 * is absent or nothing matches.
 */
using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>The action league: paid actions, the roles they lead to and the league's leagues.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class ContestActionConfig
{
    [JsonProperty("actions")]
    public List<Actions>? actions { get; set; }

    [JsonProperty("roles")]
    public List<Role>? roles { get; set; }

    [JsonProperty("leagues")]
    public List<Leagues>? leagues { get; set; }

    [JsonProperty("reward_image_template")]
    public string? rewardImageTemplate { get; set; }

    [JsonProperty("actions_animations")]
    public string? actionsAnimationsTemplate { get; set; }

    public Actions? GetActionById(int actionId)
    {
        if (actions == null)
            return null;
        foreach (var action in actions)
        {
            if (action != null && action.id == actionId)
                return action;
        }
        return null;
    }

    public Role? GetRoleById(int roleId)
    {
        if (roles == null)
            return null;
        foreach (var role in roles)
        {
            if (role != null && role.id == roleId)
                return role;
        }
        return null;
    }

    /// <summary>The role the action leads to; 0 for an unknown action.</summary>
    public int GetRoleIdByActionId(int actionId) => GetActionById(actionId)?.role ?? 0;

    /// <summary>The first action leading to the role; 0 when none does.</summary>
    public int GetActionIdByRoleId(int roleId)
    {
        if (actions == null)
            return 0;
        foreach (var action in actions)
        {
            // Several actions may share a role and list order decides: with action 3 then action 4
            // both on role 5, role 5 gives 3.
            if (action != null && action.role == roleId)
                return action.id;
        }
        return 0;
    }

    /// <summary>
    /// An unknown action becomes role id 0, so the result is null unless the list holds a role with
    /// id 0.
    /// </summary>
    public Role? GetRoleByActionId(int actionId) => GetRoleById(GetRoleIdByActionId(actionId));

    /// <summary>
    /// Not an exact inverse of GetRoleByActionId, since it returns the first action of a shared
    /// role.
    /// </summary>
    public Actions? GetActionByRoleId(int roleId) => GetActionById(GetActionIdByRoleId(roleId));

    public Leagues? GetLeagueById(string leagueId)
    {
        if (leagues == null)
            return null;
        foreach (var league in leagues)
        {
            // League codes are compared ordinally, so case matters.
            if (league != null && string.Equals(league.code, leagueId, StringComparison.Ordinal))
                return league;
        }
        return null;
    }
}
