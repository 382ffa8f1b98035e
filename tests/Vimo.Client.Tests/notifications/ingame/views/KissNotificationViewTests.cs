using System.Globalization;
using Vimo.Engine;
using Vimo.InGameNotification;
using Vimo.Room;

namespace Vimo.Client.Tests.notifications.ingame.views;

/// <summary>
/// The kiss toast on screen: my press on its button and the partner's answers in either order decide its text, its
/// button and when it closes. The bridge's answer receiver stands in for the room, which hands my answer back at
/// once, so every press delivers my answer twice, as in play.
/// </summary>
public sealed class KissNotificationViewTests : IDisposable
{
    private const float Countdown = 10;
    private readonly ToastPipeline _toasts = new(views: true, frameSeconds: 0.01);
    private readonly List<string> _deliveries = new();
    private double? _hidden;

    public KissNotificationViewTests()
    {
        _toasts.Bridge.AddKissAnswerReceiver(_ => _toasts.Bridge.ProvideMyKissAnswer());
        _toasts.Settings.notificationProcessorKiss!.commandsInvoker.onUpdated += (command, _) =>
        {
            if (command is NotificationCommandKiss or NotificationCommandKissMyAnswer)
                _deliveries.Add(command.GetType().Name);
            if (command is NotificationCommandKissHide)
                _hidden ??= _toasts.Now;
        };
    }

    public void Dispose() => _toasts.Dispose();

    private KissNotificationView View => _toasts.View._kissNotificationView!;

    public static TheoryData<string, string, bool, string> Answers => new()
    {
        // steps, info text, kiss button shown, seconds from the last step to the close ("-": up until its countdown)
        { "me", KissNotificationView.WaitText, false, "-" },
        { "me yes", KissNotificationView.FlirtText, false, "1.0" },
        { "yes me", KissNotificationView.FlirtText, false, "1.0" },
        { "me no", KissNotificationView.WaitText, false, "0.0" },
        { "no me", "", false, "0.0" },
        { "me nothing", KissNotificationView.WaitText, false, "-" },
        { "nothing me", KissNotificationView.WaitText, false, "-" },
        { "yes", "", true, "-" },
        { "no", "", true, "-" },
        { "nothing", "", true, "-" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void My_press_and_the_partners_answer_decide_the_text_the_button_and_the_close(string steps, string text, bool button, string close)
    {
        _toasts.Raise(NotificationBuilder.CreateNotificationSetting().AddSenderProfile(Toasts.Player(7)).AddShowingDelay(Countdown));
        _toasts.Ui.StepUntil(() => View.Owner.ActiveSelf && !View.isMoving, "the kiss toast in sight");
        _toasts.Restart();

        var presses = 0;
        var last = 0.0;
        foreach (var step in steps.Split(' '))
        {
            last = _toasts.Now;
            switch (step)
            {
                case "me":
                    _toasts.Ui.Press(View.Owner, "Kiss button");
                    presses++;
                    break;
                default:
                    _toasts.Bridge.ProvidePartnerKissAnswer(Enum.Parse<PlayerAnswer>(step, ignoreCase: true));
                    break;
            }
            _toasts.Ui.Step(10);
        }

        Assert.Equal(text, View._infoText.Value);
        if (text == KissNotificationView.FlirtText)
            Assert.Equal(View._colorFlirt, View._infoText.Color);
        else if (text == KissNotificationView.WaitText)
            Assert.Equal(View._colorWait, View._infoText.Color);
        Assert.Equal(button, View._kissButton.Owner.ActiveSelf);
        // Each press: the room's answer path first, then the press itself.
        Assert.Equal(Enumerable.Repeat(new[] { nameof(NotificationCommandKissMyAnswer), nameof(NotificationCommandKiss) }, presses).SelectMany(d => d),
            _deliveries);

        _toasts.Ui.StepUntil(() => _hidden != null, "the kiss toast's hide", 3000);
        var closedAfter = _hidden >= Countdown - 1 ? "-" : (_hidden!.Value - last).ToString("0.0", CultureInfo.InvariantCulture);
        Assert.Equal(close, closedAfter);
        _toasts.Ui.StepUntil(() => !View.Owner.ActiveSelf, "the kiss toast put away");
        Assert.Empty(_toasts.Ui.Host.Problems);
    }

    [Fact]
    public void A_second_delivery_of_my_answer_after_the_mutual_kiss_changes_nothing()
    {
        _toasts.Raise(NotificationBuilder.CreateNotificationSetting().AddSenderProfile(Toasts.Player(7)).AddShowingDelay(Countdown));
        _toasts.Ui.StepUntil(() => View.Owner.ActiveSelf && !View.isMoving, "the kiss toast in sight");
        _toasts.Bridge.ProvidePartnerKissAnswer(PlayerAnswer.Yes);
        _toasts.Ui.Press(View.Owner, "Kiss button");
        _toasts.Restart();
        _toasts.Ui.StepSeconds(0.5);
        _toasts.Bridge.ProvideMyKissAnswer();

        // The close stays one second after the press, not after the late delivery.
        _toasts.Ui.StepUntil(() => _toasts.Events.Count > 0, "the kiss toast's hide");
        Assert.Equal("1.0 hide kiss", _toasts.Events[0]);
        Assert.Equal(KissState.agree, View.kissByMe);
        Assert.Equal(KissNotificationView.FlirtText, View._infoText.Value);
    }
}
