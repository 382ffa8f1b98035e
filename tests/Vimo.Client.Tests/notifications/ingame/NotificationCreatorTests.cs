/*
 * Two tables of builder functions drive the theories: Settings pairs a toast setting with the
 * first event expected in the pipeline's record, and Dropped lists settings that must leave no
 * event. A case raises one setting, steps the clock by hand and reads Events. Since xUnit makes a
 * new instance per case, no earlier toast can delay the one under test or merge with it.
 */
using Vimo.InGameNotification;
using Vimo.UI;

namespace Vimo.Client.Tests.notifications.ingame;

/// <summary>
/// Which kind a feature's setting becomes: raised alone into an idle pipeline, the toast it makes is shown at once,
/// so the first show names the kind; a setting that fits no kind shows nothing and starts no loop.
/// </summary>
public sealed class NotificationCreatorTests : IDisposable
{
    private readonly ToastPipeline _toasts = new();

    public void Dispose() => _toasts.Dispose();

    private static INotificationBuilder New() => NotificationBuilder.CreateNotificationSetting();

    private static INotificationBuilder From7() => New().AddSenderProfile(Toasts.Player(7));

    /// <summary>
    /// Many rows set fields of two kinds to fix which wins. With a sender the order is message,
    /// showing delay, gift of count above 0, mentor type, then chat. Without one, a role that has
    /// its image beats its message, and a reward needs a known type and a count above 0 or the next
    /// fitting kind is taken.
    /// </summary>
    public static TheoryData<string, Func<INotificationBuilder>, string> Settings => new()
    {
        { "a sender and a message: a message, even with a gift and a showing delay", () => From7().AddMessage("hi").AddGift(3, 1).AddShowingDelay(5), "show message 7 hi" },
        { "a sender and a showing delay: a kiss", () => From7().AddShowingDelay(5).AddGift(3, 1), "3.2 show kiss 7" },
        { "a sender and a gift: a gift", () => From7().AddGift(3, 2).AddType(NotificationType.mentor), "show gift 7 #3 x2" },
        { "a gift of count 0 with the mentor type: a mentor", () => From7().AddGift(3, 0).AddType(NotificationType.mentor), "show mentor 7 +0" },
        { "a sender only: a chat mention", () => From7(), "show chat 7" },
        { "a sender with a reward: still a chat mention", () => From7().AddReward(ProductType.Coins, 5), "show chat 7" },
        { "a reward", () => New().AddReward(ProductType.Coins, 5), "show reward Coins 5" },
        { "a reward of type Unknown with a message: a text", () => New().AddReward(ProductType.Unknown, 5).AddMessage("t"), "show text t" },
        { "a reward of count 0 with a sticker: the sticker", () => New().AddReward(ProductType.Coins, 0).AddAlbumsStickerId(9), "show sticker" },
        { "a role with its image", () => New().AddRole(true, new SpriteRef("roles/1")).AddMessage("role"), "show role role" },
        { "a role without image but a message: a text", () => New().AddRole(true, null).AddMessage("role"), "show text role" },
        { "a message alone: a text", () => New().AddMessage("plain"), "show text plain" },
    };

    [Theory]
    [MemberData(nameof(Settings))]
    public void The_first_test_that_holds_picks_the_kind(string what, Func<INotificationBuilder> setting, string shown)
    {
        _toasts.Raise(setting());
        // Four seconds reach past the kiss, which is first shown at 3.2.
        _toasts.StepTo(4);

        // A kiss waits out the pause before an offer; the others show at once.
        var expected = shown.StartsWith("3.2", StringComparison.Ordinal) ? shown : "0.0 " + shown;
        // Only the first event is compared. The condition form lets a failure print the row's
        // description and the whole record.
        Assert.True(_toasts.Events.Count > 0 && _toasts.Events[0] == expected, what + ": " + string.Join("; ", _toasts.Events));
    }

    /// <summary>
    /// Each row with a field set lacks something its kind needs, such as the sender of a gift or
    /// the text of a message.
    /// </summary>
    public static TheoryData<string, Func<INotificationBuilder>> Dropped => new()
    {
        { "nothing set", New },
        { "an empty message", () => New().AddMessage("") },
        { "a role image without a message", () => New().AddRole(true, new SpriteRef("roles/1")) },
        { "a gift without a sender", () => New().AddGift(3, 1) },
        { "a reward of count 0", () => New().AddReward(ProductType.Coins, 0) },
    };

    [Theory]
    [MemberData(nameof(Dropped))]
    public void A_setting_that_fits_no_kind_is_dropped(string what, Func<INotificationBuilder> setting)
    {
        _toasts.Raise(setting());
        _toasts.StepTo(1);

        Assert.True(_toasts.Events.Count == 0 && !_toasts.Shower.isLooping, what + ": " + string.Join("; ", _toasts.Events));
        // Empty processors rule out a toast that was queued and is still waiting.
        Assert.True(_toasts.Settings.isProcessorsEmpty, what);
    }
}
