/*
 * Carries the player's room, money and VIP state out of a reply; as a data contract, it reads and
 * writes only the marked fields, under the names given in their attributes.
 */
using System.Runtime.Serialization;
using Vimo.Player;

namespace Vimo.Network;

/// <summary>The player's status after every request ("status" of the reply envelope).</summary>
[DataContract]
public class ServerResponseUserStatus
{
    [DataMember(Name = "roomId")]
    public int roomId;

    [DataMember(Name = "money")]
    public uint money;

    [DataMember(Name = "guestCount")]
    public uint guestCount;

    [DataMember(Name = "state")]
    public RoomStatus state;

    [DataMember(Name = "vip")]
    public bool vip;

    [DataMember(Name = "vip_finish_time")]
    public ulong vipFinishTime;

    [DataMember(Name = "super_vip")]
    public bool superVip;

    [DataMember(Name = "super_vip_finish_time")]
    public ulong superVipFinishTime;

    /// <summary>
    /// The key must match the reply letter for letter, or the count stays at zero.
    /// </summary>
    [DataMember(Name = "total_unreaded_message_count")]
    public int totalUnreadedMessageCount;

    [DataMember(Name = "total_unreaded_message_count_ward")]
    public int totalUnreadedMessageCountWard;
}
