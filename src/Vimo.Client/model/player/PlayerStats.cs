using Norvane.Utils;
using Vimo.Albums;
using Vimo.Config;
using Vimo.Player;

namespace Vimo.Stats;

/// <summary>The signed-in player's model.</summary>
public class PlayerStats : SingletonComponent<PlayerStats>
{
    public Tasks tasks = new();
    public League league = new();
    public ClanLeagueData clanLeague = new();

    /// <summary>When the next free spin of the wheel is due, unix seconds.</summary>
    public ulong leftTimeForFreeSpin;

    public List<string>? adPointsAvailable;
    public bool needShowDialogsIcon;
    public StickersBoosters? stickersBoosters;
    public UserInfo? userInfo;

    /// <summary>The friend in whose queue the player waits, or none.</summary>
    public ShortProfile? friendToJoin;
}
