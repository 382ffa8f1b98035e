using System.Collections;
using Vimo.Engine;
using Vimo.Network;
using Vimo.Player;
using Vimo.Stats;
using Vimo.UI.UserDialogs;

namespace Vimo.UI;

/// <summary>
/// A header card announcing a private message: the sender's photo (none when blocked), name and the text, both
/// escaped. A tap opens the conversation, the cross closes it, and it hides itself after its time; a second
/// <see cref="Show"/> replaces the sender and restarts the time.
/// </summary>
public class PrivateChatPopup : IHeaderPopup
{
    public const float TimerStep = 0.2f;

    public PlayerAvatar _avatar = null!;
    public TextWithImages _name = null!;
    public TextWithImages _text = null!;

    private ShortProfileReadOnly? _networkProfileReadOnly;
    private readonly WaitSeconds _step = new(TimerStep);

    public ShortProfileReadOnly? sender => _networkProfileReadOnly;

    public void Show(DialogsReceiveMessage? receivedDialog, float time)
    {
        var sender = receivedDialog?.message?.sender;
        _networkProfileReadOnly = sender?.readOnly;
        visible = true;
        if (sender == null || PlayerStats.instanceIfExists?.blackList.IsPlayerInBlackList(sender.userId) == true)
            _avatar.Reset();
        else
            _avatar.LoadAvatar(sender.photo);
        _name.textWithImages = sender?.GetNameWithIcons(IconSize.Small, 0) ?? "";
        _text.textWithImages = ShortProfile.EscapeMarkup(receivedDialog?.message?.message?.msg ?? "");
        StopAllRoutines();
        StartRoutine(TimerLoop(time));
    }

    public void OnChatPressed()
    {
        // The timer goes on: it only hides the card again.
        UIManager.instanceIfExists?.ShowScreen<PersonalDialogScreen>(_networkProfileReadOnly);
        visible = false;
    }

    public void OnClosePressed()
    {
        StopAllRoutines();
        visible = false;
    }

    public IEnumerator TimerLoop(float time)
    {
        // A little slack, so that 1 s is five steps whatever the rounding of the subtractions.
        while (time > TimerStep * 0.01f)
        {
            time -= TimerStep;
            yield return _step;
        }
        visible = false;
    }
}
