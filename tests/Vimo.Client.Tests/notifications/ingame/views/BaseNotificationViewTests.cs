using Vimo.Engine;
using Vimo.Engine.Input;
using Vimo.InGameNotification;

namespace Vimo.Client.Tests.notifications.ingame.views;

/// <summary>
/// Swiping a toast away: a quick upward flick or a slow drag past half its height collapses it; anything less slides
/// it back, and it never goes below its shown place. A collapsed toast stays until the shower's hide.
/// </summary>
public sealed class BaseNotificationViewTests : IDisposable
{
    private readonly ToastPipeline _toasts = new(views: true, frameSeconds: 0.01);

    public void Dispose() => _toasts.Dispose();

    private TextNotificationView View => _toasts.View._textNotificationView!;

    public static TheoryData<string, float, int, bool> Swipes => new()
    {
        // what, upward distance in canvas units, frames of 0.01 s, collapsed
        { "a quick short swipe", 60, 3, true },
        { "a slow drag past half the height", InGameNotificationViewTemplates.Height / 2 + 40, 100, true },
        { "a slow drag short of half the height", InGameNotificationViewTemplates.Height / 2 - 30, 100, false },
        { "a downward drag", -120, 10, false },
    };

    [Theory]
    [MemberData(nameof(Swipes))]
    public void A_swipe_collapses_the_toast_when_quick_or_past_half_else_it_slides_back(string what, float up, int frames, bool collapsed)
    {
        _toasts.Raise(NotificationBuilder.CreateNotificationSetting().AddMessage("swipe me"));
        _toasts.Ui.StepUntil(() => View.Owner.ActiveSelf && !View.isMoving, "the text toast in sight");
        var rect = View._rectTransform;
        var input = InputModule.Of(_toasts.Ui.Runtime);
        var from = rect.WorldBounds.Center;
        var lowest = float.MaxValue;

        input.PointerDown(from);
        _toasts.Ui.Step();
        for (var i = 1; i <= frames; i++)
        {
            input.PointerMove(from + new Vec2(0, up * i / frames));
            _toasts.Ui.Step();
            lowest = MathF.Min(lowest, rect.AnchoredPosition.Y);
        }
        input.PointerUp(from + new Vec2(0, up));
        _toasts.Ui.Step();
        _toasts.Ui.StepUntil(() => !View.isMoving, "the slide after " + what);

        Assert.True(lowest >= 0, what + ": the toast went below its shown place to " + lowest);
        Assert.Equal(collapsed ? View.hiddenPosition.Y : 0, rect.AnchoredPosition.Y);
        Assert.True(View.Owner.ActiveSelf, what + ": the toast stays active after the slide");
        Assert.Equal(collapsed ? 1 : 0,
            _toasts.Ui.Statistics.Events.Count(e => e == ("header_popup_close_click", nameof(TextNotificationView))));

        // A collapse sends nothing: the shower's hide still comes at the end of the showing time and puts it away.
        _toasts.Ui.StepUntil(() => _toasts.Events.Any(e => e.EndsWith("hide text", StringComparison.Ordinal)), "the text's hide", 1000);
        _toasts.Ui.StepUntil(() => !View.Owner.ActiveSelf, "the toast put away");
        Assert.Empty(_toasts.Ui.Host.Problems);
    }
}
