using Vimo.Utils;

namespace Vimo.Clans;

/// <summary>Read-only view of the player's club.</summary>
public class ClanDataReadOnly : ReadOnlyBase<ClanData>
{
    public int id => Clan.id;
    public string? name => Clan.name;

    private ClanData Clan => _object ?? throw new InvalidOperationException("The club view is not bound");
}
