using System.Runtime.Serialization;

namespace Vimo.Sales;

/// <summary>Sent with every fifth socket ping: which sales the client has not got running (1) or has (0).</summary>
[DataContract]
public class SalesStatus
{
    [DataMember(Name = "magicbox")]
    public int magicbox;

    [DataMember(Name = "x2_stickers")]
    public int x2Stickers;

    [DataMember(Name = "x2_league")]
    public int x2League;

    [DataMember(Name = "x2_clan")]
    public int x2ClanLeague;

    [DataMember(Name = "x2_contest")]
    public int x2Contest;
}
