using Vimo.Engine;
using Vimo.Player;
using Vimo.Room;

namespace Vimo.InGameNotification;

/// <summary>
/// Connects the toasts with the room: a kiss press goes to the room's answer receiver, the answers given in the
/// room go to the kiss toast, a gift press goes to the room's gift receiver with the sticker place, and the text
/// toasts can be withdrawn. The room screen registers its receivers at every show; without them a press passes
/// nothing on.
/// </summary>
public sealed class NotificationBridge : INotificationBridge
{
    private readonly IInGameNotificationSetting _settings;
    private readonly Action<PlayerAnswer> _onKissClicked;
    private readonly Action<Profile?, RectTransform?> _onGiftClicked;
    private Action<PlayerAnswer>? _onUserAnswered;
    private Action<Profile, RectTransform?, RectTransform?>? _onGiftPopupPressed;

    public NotificationBridge(IInGameNotificationSetting settings)
    {
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _onKissClicked = KissNotificationProcessor_OnKissClicked;
        _onGiftClicked = GiftNotificationProcessor_OnGiftClicked;
        if (settings.notificationProcessorKiss != null)
            settings.notificationProcessorKiss.onKissClicked += _onKissClicked;
        if (settings.notificationProcessorGift != null)
            settings.notificationProcessorGift.onGiftClicked += _onGiftClicked;
    }

    public void AddKissAnswerReceiver(Action<PlayerAnswer> onUserAnswered)
    {
        Verbose("[AddKissAnswerReceiver] ");
        _onUserAnswered = onUserAnswered;
    }

    public void AddGiftPressedReceiver(Action<Profile, RectTransform?, RectTransform?> onGiftPopupPressed)
    {
        Verbose("[AddGiftPressedReceiver] ");
        _onGiftPopupPressed = onGiftPopupPressed;
    }

    public void ProvidePartnerKissAnswer(PlayerAnswer answer)
    {
        Verbose("[ProvidePartnerKissAnswer] ");
        _settings.notificationProcessorKiss?.commandsInvoker.Execute(new NotificationCommandKissPartnerAnswer(answer));
    }

    public void ResetTextProcessor()
    {
        Verbose("[ResetTextProcessor] ");
        _settings.notificationProcessorText?.Reset();
        _settings.notificationsShower?.HideCurrentlyShownedNotificationIn(CurrentProcessorType.Text);
    }

    public void ProvideMyKissAnswer()
    {
        Verbose("[ProvideMyKissAnswer] ");
        _settings.notificationProcessorKiss?.commandsInvoker.Execute(new NotificationCommandKissMyAnswer());
    }

    public void Dispose()
    {
        if (_settings.notificationProcessorKiss != null)
            _settings.notificationProcessorKiss.onKissClicked -= _onKissClicked;
        if (_settings.notificationProcessorGift != null)
            _settings.notificationProcessorGift.onGiftClicked -= _onGiftClicked;
    }

    private void KissNotificationProcessor_OnKissClicked(PlayerAnswer answer)
    {
        Verbose("[KissNotificationProcessor_OnKissClicked] ");
        _onUserAnswered?.Invoke(answer);
    }

    private void GiftNotificationProcessor_OnGiftClicked(Profile? senderProfile, RectTransform? giftReceiver)
    {
        Verbose("[GiftNotificationProcessor_OnGiftClicked] ");
        if (senderProfile != null)
            _onGiftPopupPressed?.Invoke(senderProfile, giftReceiver, _settings.inGameNotificationControllerView.stickerPlace);
    }

    private void Verbose(string line)
    {
        if (_settings.isVerboseLoggingEnabled)
            Log.Info(line);
    }
}
