using Vimo.Utils;

namespace Vimo.Clans;

/// <summary>The player's club as "api/clan/get" returns it.</summary>
public class ClanData : ReadOnlyProvider<ClanDataReadOnly>
{
}
