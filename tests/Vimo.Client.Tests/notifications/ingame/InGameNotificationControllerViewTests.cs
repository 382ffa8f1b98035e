using Vimo.Engine;
using Vimo.InGameNotification;

namespace Vimo.Client.Tests.notifications.ingame;

/// <summary>
/// The toast views are made when their kind's first toast comes, not at start-up: that toast is drawn by the view it
/// made, and each view takes its kind's place on the layer whatever order they were made in.
/// </summary>
public sealed class InGameNotificationControllerViewTests : IDisposable
{
    private readonly ToastPipeline _toasts = new(views: true, frameSeconds: 0.01);

    public void Dispose() => _toasts.Dispose();

    private SceneObject Layer => _toasts.Ui.Root.Find(InGameNotificationsLayer.Name)!;

    private string[] LayerChildren() => Enumerable.Range(0, Layer.ChildCount).Select(i => Layer.GetChild(i).Name).ToArray();

    [Fact]
    public void A_toasts_view_is_made_by_its_first_toast_and_draws_it_in_its_kinds_place()
    {
        _toasts.Ui.Root.Add(new Vimo.Config.GameConfig()); // the gift's picture address
        Assert.Equal(new[] { "Sticker place" }, LayerChildren());

        _toasts.Raise(NotificationBuilder.CreateNotificationSetting().AddMessage("made by me"));
        var text = Layer.GetComponentInChildren<TextNotificationView>(includeInactive: true);
        Assert.NotNull(text);
        _toasts.Ui.StepUntil(() => text.Owner.ActiveSelf && !text.isMoving, "the text toast in sight");
        Assert.Contains("made by me", text._text.Value, StringComparison.Ordinal);
        Assert.Same(text, _toasts.View._textNotificationView);

        _toasts.Raise(NotificationBuilder.CreateNotificationSetting().AddSenderProfile(Toasts.Player(7)).AddGift(3, 3));
        // It waits for the text toast to go: its view comes with it.
        GiftNotificationView? gift = null;
        _toasts.Ui.StepUntil(() => (gift = Layer.GetComponentInChildren<GiftNotificationView>(includeInactive: true)) != null,
            "the gift toast's view", 3000);
        _toasts.Ui.StepUntil(() => gift!.Owner.ActiveSelf && gift._infoText.Value.Length > 0, "the gift toast drawn");
        Assert.Equal(new[] { gift!.Owner.Name, text.Owner.Name, "Sticker place" }, LayerChildren());

        // Every view asked for: the nine stand in their kinds' order, each made once.
        var all = _toasts.View.views.ToArray();
        Assert.Equal(9, all.Length);
        Assert.Equal(all.Select(v => v.Owner.Name).Append("Sticker place"), LayerChildren());
        Assert.Same(gift, _toasts.View._giftNotificationView);
    }
}
