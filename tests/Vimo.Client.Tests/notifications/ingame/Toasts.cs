/*
 * Makes notification models around numbered test players and turns them into short text and back,
 * so that test tables can state whole queues as strings. Parse knows gift, message, chat and
 * mentor; Describe also takes null and text models, and falls back to the type name for others.
 */
using System.Globalization;
using Vimo.InGameNotification;
using Vimo.Player;

namespace Vimo.Client.Tests.notifications.ingame;

/// <summary>Toast models of the tests, and a short text form of them for tables: "7 #1 x2" is a gift of sender 7.</summary>
internal static class Toasts
{
    public static Profile Player(ulong id) => new() { userId = id, firstName = "Player " + id };

    public static NotificationModelGift Gift(ulong sender, uint giftId, uint count = 1) => new(Player(sender), giftId, count, false);

    public static NotificationModelMessage Message(ulong sender, string text, int stickerId = 0) => new(Player(sender), text, false, false, stickerId);

    public static NotificationModelChat Chat(ulong sender) => new(Player(sender));

    public static NotificationModelMentor Mentor(ulong mentor) => new(Player(mentor));

    public static NotificationModelKiss Kiss(ulong sender, float showingDelay) => new(Player(sender), showingDelay, false);

    /// <summary>A model of the kind from its text form: gift "7 #1 x2", message "7 hi s4", chat "7", mentor "7 +1".</summary>
    public static object Parse(string kind, string text)
    {
        // The split is at every space, so a message text must be one word: "7 hi s4" gives 7, hi
        // and s4, while in "7 hi there s4" the word "there" would be read as the sticker part and
        // fail to parse.
        var p = text.Split(' ');
        var sender = ulong.Parse(p[0], CultureInfo.InvariantCulture);
        // The range [1..] drops the marker (#, x, s or +) without checking which it is.
        return kind switch
        {
            "gift" => Gift(sender, uint.Parse(p[1][1..], CultureInfo.InvariantCulture), uint.Parse(p[2][1..], CultureInfo.InvariantCulture)),
            "message" => Message(sender, p[1], int.Parse(p[2][1..], CultureInfo.InvariantCulture)),
            "chat" => Chat(sender),
            "mentor" => new NotificationModelMentor(Player(sender)) { actionCount = int.Parse(p[1][1..], CultureInfo.InvariantCulture) },
            _ => throw new ArgumentException("no toast kind " + kind),
        };
    }

    public static string Describe(object? model) => model switch
    {
        null => "none",
        INotificationModelGift g => Invariant($"{g.sender?.userId} #{g.giftId} x{g.giftCount}"),
        INotificationModelMessage m => Invariant($"{m.sender?.userId} {m.message} s{m.stickerId}"),
        INotificationModelChat c => Invariant($"{c.sender?.userId}"),
        INotificationModelMentor m => Invariant($"{m.mentor?.userId} +{m.actionCount}"),
        INotificationModelText t => t.message,
        _ => model.GetType().Name,
    };

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is given; a string
    /// parameter would arrive already formatted in the current culture.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
