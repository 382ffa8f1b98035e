using Vimo.InGameNotification;

namespace Vimo.Client.Tests.notifications.ingame.views;

/// <summary>The gift toast's line: the count stands out in its own colour at the toast's own size, not the body size.</summary>
public sealed class GiftNotificationViewTests : IDisposable
{
    private readonly ToastPipeline _toasts = new(views: true, frameSeconds: 0.01);

    public void Dispose() => _toasts.Dispose();

    [Fact]
    public void The_gift_count_is_drawn_at_the_toasts_count_size()
    {
        var view = _toasts.View._giftNotificationView!;
        _toasts.Ui.Root.Add(new Vimo.Config.GameConfig()); // the gift's picture address

        _toasts.Raise(NotificationBuilder.CreateNotificationSetting().AddSenderProfile(Toasts.Player(7)).AddGift(3, 3));
        _toasts.Ui.StepUntil(() => view.Owner.ActiveSelf && view._infoText.Value.Length > 0, "the gift toast drawn");

        Assert.EndsWith(" <color=#ed0c4e><size=21><b>3 pc</b></size></color>", view._infoText.Value, StringComparison.Ordinal);
    }
}
