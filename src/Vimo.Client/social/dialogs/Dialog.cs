/*
 * Holds the data of one dialog row: the other player, the last message, the unread count and the
 * ward state.
 */
using Newtonsoft.Json;
using Vimo.Config;
using Vimo.Player;

namespace Vimo.Dialogs;

/// <summary>One row of the dialog list.</summary>
public class Dialog
{
    public ShortProfile? userInfo { get; set; }

    public Message? lastMessage { get; set; }

    public int unreadedCount { get; set; }

    public bool isWard { get; set; }

    public WardData? wardData { get; set; }

    /// <summary>Called with the other player's id when the ward reward is claimed.</summary>
    [JsonIgnore]
    public Action<ulong>? rewardHandler { get; set; }

    /// <summary>
    /// Lets Json.NET create the row and then fill its properties. The rewardHandler is not part of
    /// the JSON, so code has to set it after reading.
    /// </summary>
    public Dialog()
    {
    }

    /// <summary>
    /// Leaves the unread count at 0, isWard false and the ward data and handler null.
    /// </summary>
    public Dialog(ShortProfile? userInfo, Message? lastMessage)
    {
        this.userInfo = userInfo;
        this.lastMessage = lastMessage;
    }

    public Dialog(ShortProfile? userInfo, Message? lastMessage, int unreadedCount, bool isWard, WardData? wardData, Action<ulong>? rewardHandler)
    {
        this.userInfo = userInfo;
        this.lastMessage = lastMessage;
        this.unreadedCount = unreadedCount;
        this.isWard = isWard;
        this.wardData = wardData;
        this.rewardHandler = rewardHandler;
    }
}
