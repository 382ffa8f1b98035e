/*
 * Forwards each read to the bound club at the moment of access, so later changes to it show
 * through.
 */
using Vimo.Utils;

namespace Vimo.Clans;

/// <summary>Read-only view of a club as lists show it.</summary>
public class ShortClanDataReadOnly : ReadOnlyBase<ShortClanData>
{
    public int id => Clan.id;
    public string? name => Clan.name;
    public string? description => Clan.description;
    public int icon => Clan.icon;
    public int usersCount => Clan.usersCount;
    public float points => Clan.points;
    public bool isClosed => Clan.isClosed;

    /// <summary>
    /// Reading any property with no club bound throws instead of giving defaults.
    /// </summary>
    protected ShortClanData Clan => _object ?? throw new InvalidOperationException("The club view is not bound");
}
