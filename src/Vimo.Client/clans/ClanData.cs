using Vimo.Utils;

namespace Vimo.Clans;

/// <summary>The player's club as "api/clan/get" returns it.</summary>
public class ClanData : ReadOnlyProvider<ClanDataReadOnly>
{
    public int id;
    public string? name;

    /// <summary>The club's emblem id.</summary>
    public int icon;

    /// <summary>The club's league score.</summary>
    public float points;
}
