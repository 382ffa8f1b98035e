/*
 * Shows and hides the mentor toast in answer to the commands that the base class passes to
 * OnUpdated after Init has subscribed it. A show command fills the text and photo from the model
 * inside Draw; the write button sends its command back through the same invoker.
 */
using Vimo.Engine.UI;
using Vimo.Player;
using Vimo.UI;
using Vimo.Utils;

namespace Vimo.InGameNotification;

/// <summary>A mentor came online: the photo and "NAME log in", and the write button that opens the conversation.</summary>
public class MentorNotificationView : NotificationView<INotificationModelMentor>, IMentorNotificationView
{
    public const string DefaultInfo = "{name} log in";

    public PlayerAvatar _avatar = null!;
    public TextWithImages _infoText = null!;
    public Button _writeButton = null!;
    public string _keyLocTemplate = "unity_mentor_login_{gender}";

    private readonly NotificationCommandAction _mentorCommand = new();

    protected override void BindPresses()
    {
        // Init calls this each time it runs, so clearing first keeps one press from sending the
        // command twice.
        _writeButton.OnClick.RemoveAllListeners();
        _writeButton.OnClick.AddListener(() => Send(_mentorCommand));
    }

    protected override void OnUpdated(INotificationCommand<INotificationModelMentor> command, INotificationModelMentor model)
    {
        switch (command)
        {
            case INotificationCommandActionShow<INotificationModelMentor>:
                Draw(() =>
                {
                    // Only Male picks "male"; any other gender, or a null mentor, gives
                    // "unity_mentor_login_female" with the default template.
                    var key = _keyLocTemplate.Replace("{gender}", model.mentor?.gender == Norvane.Utils.Gender.Male ? "male" : "female");
                    _infoText.textWithImages = LocalizationData.instance.GetString(key, DefaultInfo).Replace("{name}", NameOf(model.mentor));
                    LoadAvatar(_avatar, model.mentor, false);
                });
                break;
            case INotificationCommandActionHide<INotificationModelMentor>:
            // The write button's own kind of command also closes the toast when it arrives here.
            case INotificationCommandAction<INotificationModelMentor>:
                Hide();
                break;
        }
    }
}
