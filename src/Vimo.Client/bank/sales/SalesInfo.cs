using System.Runtime.Serialization;
using Vimo.Config;
using Vimo.Config.Sales;

namespace Vimo.Sales;

/// <summary>Sales the server switches on with its answer to a ping; every member is optional.</summary>
[DataContract]
public class SalesInfo
{
    [DataMember(Name = "magicbox")]
    public List<MagicBox>? magicBoxPacks { get; set; }

    [DataMember(Name = "magicbox_enable_time")]
    public ulong enableMagicBox { get; set; }

    [DataMember(Name = "stickers_sale")]
    public StickersSale? stickersSale { get; set; }

    [DataMember(Name = "x2_league")]
    public int x2LeagueRemainTime { get; set; }

    [DataMember(Name = "x2_clan")]
    public int x2ClanLeagueRemainTime { get; set; }

    [DataMember(Name = "x2_contest")]
    public int x2ContestRemainTime { get; set; }
}
