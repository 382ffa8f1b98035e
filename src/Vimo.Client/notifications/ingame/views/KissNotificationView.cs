using System.Collections;
using System.Globalization;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Room;
using Vimo.UI;
using Vimo.Utils;

namespace Vimo.InGameNotification;

/// <summary>
/// The kiss offer: the partner's photo and name, the kiss button and the countdown. Each side starts waiting; my
/// yes with the partner's yes shows the mutual kiss and closes a second later, my yes with the partner's no closes
/// at once, and my yes alone waits for the partner.
/// </summary>
public class KissNotificationView : NotificationView<INotificationModelKiss>, IKissNotificationView
{
    public const string WaitKey = "kiss_popup_wait";
    public const string WaitText = "Waiting for an answer...";
    public const string FlirtKey = "kiss_popup_flirt";
    public const string FlirtText = "It was a mutual kiss!";

    public PlayerAvatar _avatar = null!;
    public Text _infoText = null!;
    public TextWithImages _name = null!;
    public Button _kissButton = null!;
    public SceneObject _timerContainer = null!;
    public Text _timerText = null!;
    public Color _colorFlirt = Palette.Accent;
    public Color _colorWait = Palette.TextMuted;

    /// <summary>Seconds from the mutual kiss to the toast's close.</summary>
    public float hideDelayTime = 1;

    private readonly NotificationCommandKiss _kissCommand = new();
    private KissState _kissByMe = KissState.waiting;
    private KissState _kissByOther = KissState.waiting;
    private Routine? _delayedClose;

    public KissState kissByMe => _kissByMe;
    public KissState kissByOther => _kissByOther;

    /// <summary>The partner said yes.</summary>
    public void PartnerKissYes() => OnPartnerAnswer(PlayerAnswer.Yes);

    /// <summary>The partner said no.</summary>
    public void PartnerKissNo() => OnPartnerAnswer(PlayerAnswer.No);

    protected override void BindPresses()
    {
        _kissButton.OnClick.RemoveAllListeners();
        _kissButton.OnClick.AddListener(() => Send(_kissCommand));
    }

    protected override void OnUpdated(INotificationCommand<INotificationModelKiss> command, INotificationModelKiss model)
    {
        switch (command)
        {
            case INotificationCommandKissShow<INotificationModelKiss>:
                Draw(() => DrawOffer(model));
                break;
            case INotificationCommandTimer<INotificationModelKiss>:
                _timerText.Value = string.Format(CultureInfo.InvariantCulture, "{0}{1}", (int)MathF.Ceiling(model.timer),
                    LocalizationData.instance.GetString("sec_short", "s"));
                break;
            case INotificationCommandKiss<INotificationModelKiss>:
            case INotificationCommandKissMyAnswer<INotificationModelKiss>:
                OnMyAnswer();
                break;
            case INotificationCommandKissPartnerAnswer<INotificationModelKiss>:
                OnPartnerAnswer(model.partnerKissAnswer);
                break;
            case INotificationCommandKissHide<INotificationModelKiss>:
                StopDelayedClose();
                Hide();
                break;
        }
    }

    private void DrawOffer(INotificationModelKiss model)
    {
        StopDelayedClose();
        _kissButton.Owner.SetActive(true);
        _timerContainer.SetActive(true);
        _kissByMe = KissState.waiting;
        _kissByOther = KissState.waiting;
        _infoText.Value = "";
        _name.textWithImages = NameOf(model.sender);
        LoadAvatar(_avatar, model.sender, model.isPlayerInBlackList);
    }

    // My answer arrives twice for one press (the room's answer path, then the press): the second changes nothing.
    private void OnMyAnswer()
    {
        if (_kissByMe == KissState.agree)
            return;
        _kissButton.Owner.SetActive(false);
        _kissByMe = KissState.agree;
        switch (_kissByOther)
        {
            case KissState.agree:
                MutualKiss();
                break;
            case KissState.refuse:
                OnClickCloseButton();
                break;
            default:
                SetInfo(WaitKey, WaitText, _colorWait);
                break;
        }
    }

    private void OnPartnerAnswer(PlayerAnswer answer)
    {
        switch (answer)
        {
            case PlayerAnswer.No:
                _kissByOther = KissState.refuse;
                if (_kissByMe == KissState.agree)
                    OnClickCloseButton();
                break;
            case PlayerAnswer.Yes:
                _kissByOther = KissState.agree;
                if (_kissByMe == KissState.agree)
                    MutualKiss();
                break;
        }
    }

    private void MutualKiss()
    {
        SetInfo(FlirtKey, FlirtText, _colorFlirt);
        _timerContainer.SetActive(false);
        StopDelayedClose();
        if (Owner.ActiveInHierarchy)
            _delayedClose = StartRoutine(CloseAfter(hideDelayTime));
    }

    private void SetInfo(string key, string defaultText, Color color)
    {
        _infoText.Value = LocalizationData.instance.GetString(key, defaultText);
        _infoText.Color = color;
    }

    // Runs on the toast itself: a toast already gone closes nothing, and the next offer stops it.
    private IEnumerator CloseAfter(float seconds)
    {
        yield return new WaitSeconds(seconds);
        _delayedClose = null;
        OnClickCloseButton();
    }

    private void StopDelayedClose()
    {
        if (_delayedClose != null)
            StopRoutine(_delayedClose);
        _delayedClose = null;
    }
}
