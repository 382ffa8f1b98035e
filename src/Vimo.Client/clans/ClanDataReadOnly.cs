using Vimo.Utils;

namespace Vimo.Clans;

/// <summary>Read-only view of the player's club.</summary>
public class ClanDataReadOnly : ReadOnlyBase<ClanData>
{
}
