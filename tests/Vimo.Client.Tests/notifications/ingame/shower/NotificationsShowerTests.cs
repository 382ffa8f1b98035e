/*
 * Plays scripted toasts against a stepped clock and compares the log of shows and hides, with the
 * loop's end time, as one string, so a wrong order, a shifted time or an extra event fails the
 * row. The theory takes a row of Timelines, moves the pipeline to each step's time and passes the
 * verb to Act, which raises toasts, closes one or withdraws the texts. After the last step it runs
 * on until the shower stops looping. Steps must stand in rising time, because they are carried out
 * in written order on one clock.
 */
using System.Globalization;
using Vimo.InGameNotification;
using Vimo.UI.Room;

namespace Vimo.Client.Tests.notifications.ingame.shower;

/// <summary>
/// Timelines of toasts through the real pipeline (move time 0.2 s, showing time 7 s): what is shown and hidden when,
/// and when the loop ends. Steps are "SECONDS ACTION", separated by ";": "text NAME", "message SENDER TEXT",
/// "gift SENDER GIFT", "gifts N" (N gifts of N senders), "kiss SENDER SECONDS", "chat SENDER", "reward COUNT",
/// "close KIND" (the player's close button), "resettext" (the bridge withdraws the texts), "stop" (compare up to
/// here only). "room" as the first step shows the room screen before the clock starts.
/// </summary>
public sealed class NotificationsShowerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each row, so queues, burst counts and the clock
    /// start fresh.
    /// </summary>
    private readonly ToastPipeline _toasts = new();

    public void Dispose() => _toasts.Dispose();

    /// <summary>
    /// An ordinary toast raised at 0 hides at 0.2 + 7 = 7.2, and the next shows 0.2 later, at 7.4.
    /// A kiss shows 3.2 s after it is raised: raised at 2, it shows at 5.2. Its countdown of 5 s
    /// hides it at 10.2, a second hide comes at 5.2 + 0.2 + 5 = 10.4, and the next toast shows at
    /// 10.6. In the room the dropped kiss still takes its turn, so the text shows at 3.2 + 7.2 +
    /// 0.2 = 10.6.
    /// </summary>
    public static TheoryData<string, string, string> Timelines => new()
    {
        {
            "one text alone: 7.2 s on screen, the loop ends 0.2 s after the hide",
            "0 text a",
            "0.0 show text a; 7.2 hide text; end 7.4"
        },
        {
            "a message during a text waits for the text's time and the gap",
            "0 text a; 1 message 7 hi",
            "0.0 show text a; 7.2 hide text; 7.4 show message 7 hi; 14.6 hide message; end 14.8"
        },
        {
            "waiting toasts go by kind, message before gift before text; one kind in arrival order",
            "0 reward 5; 1 gift 7 1; 2 text t; 3 message 8 hi; 4 gift 9 2",
            "0.0 show reward Coins 5; 7.2 hide reward; 7.4 show message 8 hi; 14.6 hide message; 14.8 show gift 7 #1 x1; 22.0 hide gift; "
            + "22.2 show gift 9 #2 x1; 29.4 hide gift; 29.6 show text t; 36.8 hide text; end 37.0"
        },
        {
            "a kiss during a gift outside the room: the gift goes back behind the gifts queued meanwhile",
            "0 gift 7 1; 1 gift 9 2; 2 kiss 8 5; 3 gift 10 3",
            "0.0 show gift 7 #1 x1; 2.0 hide gift; 5.2 show kiss 8; 10.2 hide kiss; 10.4 hide kiss; 10.6 show gift 9 #2 x1; 17.8 hide gift; "
            + "18.0 show gift 7 #1 x1; 25.2 hide gift; 25.4 show gift 10 #3 x1; 32.6 hide gift; end 32.8"
        },
        {
            "a second kiss while the first is up: the first is not put back, the second follows 3.2 s later",
            "0 kiss 7 5; 4 kiss 8 5",
            "3.2 show kiss 7; 4.0 hide kiss; 7.2 show kiss 8; 12.2 hide kiss; 12.4 hide kiss; end 12.6"
        },
        {
            "the player's close: the next toast follows after the move time",
            "0 message 7 hi; 1 text t; 2 close message",
            "0.0 show message 7 hi; 2.0 hide message; 2.2 show text t; 9.4 hide text; end 9.6"
        },
        {
            "a new message of the shown sender refreshes it without a longer time; another sender waits",
            "0 message 7 a; 2 message 7 b; 3 message 8 c",
            "0.0 show message 7 a; 2.0 show message 7 b; 7.2 hide message; 7.4 show message 8 c; 14.6 hide message; end 14.8"
        },
        {
            "a gift of the shown sender and gift adds to the shown count; another sender's gift waits",
            "0 gift 7 1; 1 gift 7 1; 2 gift 8 2",
            "0.0 show gift 7 #1 x1; 1.0 show gift 7 #1 x2; 7.2 hide gift; 7.4 show gift 8 #2 x1; 14.6 hide gift; end 14.8"
        },
        {
            "a third gift of one sender inside 10 s is over the burst limit and vanishes",
            "0 gift 7 1; 1 gift 7 1; 2 gift 7 2",
            "0.0 show gift 7 #1 x1; 1.0 show gift 7 #1 x2; 7.2 hide gift; end 7.4"
        },
        {
            "51 gifts waiting when their turn comes: the first shows, 50 stay (not over the cap)",
            "0 text t; 1 gifts 51; 8 stop",
            "0.0 show text t; 7.2 hide text; 7.4 show gift 100 #1 x1"
        },
        {
            "52 gifts waiting: none shows, one text says so, and a gift after it shows as usual",
            "0 text t; 1 gifts 52; 9 gift 7 3",
            "0.0 show text t; 7.2 hide text; 7.4 show text You have many more gifts that will not be shown here.; 14.6 hide text; "
            + "14.8 show gift 7 #3 x1; 22.0 hide gift; end 22.2"
        },
        {
            "a kiss during the too-many-gifts text puts nothing back",
            "0 text t; 1 gifts 52; 8 kiss 7 5",
            "0.0 show text t; 7.2 hide text; 7.4 show text You have many more gifts that will not be shown here.; 8.0 hide text; "
            + "11.2 show kiss 7; 16.2 hide kiss; 16.4 hide kiss; end 16.6"
        },
        {
            "withdrawing the texts while a gift is up leaves the gift and drops the waiting text",
            "0 gift 7 1; 1 text t; 2 resettext",
            "0.0 show gift 7 #1 x1; 7.2 hide gift; end 7.4"
        },
        {
            "withdrawing the texts while a text is up hides it, and the next toast follows",
            "0 text t; 1 gift 7 1; 2 resettext",
            "0.0 show text t; 2.0 hide text; 2.2 show gift 7 #1 x1; 9.4 hide gift; end 9.6"
        },
        {
            "in the room a kiss is dropped (its countdown still runs out); the empty turn waits 7.2 s and a text queued meanwhile waits for it",
            "room; 0 kiss 7 5; 5 text t",
            "8.2 hide kiss; 10.6 show text t; 17.8 hide text; end 18.0"
        },
        {
            "in the room a chat mention is dropped and never shown later",
            "room; 0 chat 7; 1 reward 5",
            "7.4 show reward Coins 5; 14.6 hide reward; end 14.8"
        },
    };

    [Theory]
    [MemberData(nameof(Timelines))]
    public void A_timeline_of_toasts_shows_one_at_a_time_by_kind(string what, string timeline, string expected)
    {
        var steps = timeline.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).ToList();
        if (steps[0] == "room")
        {
            _toasts.Ui.ShowScreen<RoomScreen>();
            _toasts.Restart();
            // "room" carries no time, so it must leave the list before the loop parses each step's
            // first word as seconds.
            steps.RemoveAt(0);
        }
        var stopped = false;
        foreach (var step in steps)
        {
            var words = step.Split(' ');
            _toasts.StepTo(double.Parse(words[0], CultureInfo.InvariantCulture));
            // The clock has already moved to the stop's time, so a stop at 8 takes in the events
            // at 7.2 and 7.4. It spares the row the 50 gifts still waiting, which at 7.4 s each
            // would take another 370 s.
            if (words[1] == "stop")
            {
                stopped = true;
                break;
            }
            Act(words[1], words[2..]);
        }
        var end = "";
        if (!stopped)
        {
            // Only a full run has an end time: the last hide plus the gap, 7.2 + 0.2 = 7.4 for one
            // text.
            _toasts.Ui.StepUntil(() => !_toasts.Shower.isLooping, "the loop's end", 20_000);
            end = "end " + _toasts.Now.ToString("0.0", CultureInfo.InvariantCulture);
        }
        // A stopped row leaves the end empty, and the filter keeps it from adding a dangling
        // separator to the log.
        var events = string.Join("; ", _toasts.Events.Append(end).Where(e => e.Length > 0));
        Assert.True(expected == events, $"{what}\nexpected {expected}\nactual   {events}");
        Assert.Empty(_toasts.Ui.Host.Problems);
    }

    /// <summary>
    /// The toast's kind follows from which fields are filled, as no case calls AddType: a message
    /// alone is a text, a sender with a message is a message, a sender with a gift is a gift, a
    /// sender with a showing delay is a kiss, and a sender alone is a chat mention.
    /// </summary>
    private void Act(string verb, string[] a)
    {
        var s = _toasts.Settings;
        switch (verb)
        {
            case "text":
                _toasts.Raise(NotificationBuilder.CreateNotificationSetting().AddMessage(string.Join(' ', a)));
                break;
            case "message":
                // Takes a single word as the text, unlike the text step, which joins its words;
                // further words would be lost.
                _toasts.Raise(NotificationBuilder.CreateNotificationSetting().AddSenderProfile(Toasts.Player(Id(a[0]))).AddMessage(a[1]));
                break;
            case "gift":
                _toasts.Raise(NotificationBuilder.CreateNotificationSetting().AddSenderProfile(Toasts.Player(Id(a[0]))).AddGift((uint)Id(a[1]), 1));
                break;
            case "gifts":
                // Senders run from 100 upwards with one gift each, so no gift adds to the shown
                // one's count or runs into a sender's burst limit.
                for (var i = 0ul; i < Id(a[0]); i++)
                    _toasts.Raise(NotificationBuilder.CreateNotificationSetting().AddSenderProfile(Toasts.Player(100 + i)).AddGift(1, 1));
                break;
            case "kiss":
                _toasts.Raise(NotificationBuilder.CreateNotificationSetting().AddSenderProfile(Toasts.Player(Id(a[0]))).AddShowingDelay(Id(a[1])));
                break;
            case "chat":
                _toasts.Raise(NotificationBuilder.CreateNotificationSetting().AddSenderProfile(Toasts.Player(Id(a[0]))));
                break;
            case "reward":
                _toasts.Raise(NotificationBuilder.CreateNotificationSetting().AddReward(ProductType.Coins, (uint)Id(a[0])));
                break;
            // Only a message can be closed here; "close" with another kind falls to the default
            // case and throws.
            case "close" when a[0] == "message":
                s.notificationProcessorMessage!.commandsInvoker.Execute(new NotificationCommandClose<INotificationModelMessage>());
                break;
            case "resettext":
                _toasts.Bridge.ResetTextProcessor();
                break;
            default:
                throw new ArgumentException("no step " + verb);
        }
    }

    /// <summary>
    /// Also reads counts and seconds, so these must be whole and not negative; 0.5 throws.
    /// </summary>
    private static ulong Id(string text) => ulong.Parse(text, CultureInfo.InvariantCulture);
}
