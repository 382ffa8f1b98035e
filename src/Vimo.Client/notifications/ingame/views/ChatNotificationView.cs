/*
 * Shows a chat mention toast and turns a press on its button into a chat command. BindPresses
 * wires the button to Send, and OnUpdated redraws or hides the toast according to the command that
 * arrives with the model. The public parts must be set before either runs;
 * InGameNotificationViewTemplates.BuildChat sets them.
 */
using Vimo.Engine.UI;
using Vimo.UI;

namespace Vimo.InGameNotification;

/// <summary>A mention in the room chat: the sender's photo and name, and the chat button that opens the room's chat toward him.</summary>
public class ChatNotificationView : NotificationView<INotificationModelChat>, IChatNotificationView
{
    public const string DefaultInfo = "mentioned you in a dialogue";

    public PlayerAvatar _avatar = null!;
    public Text _infoText = null!;
    public TextWithImages _name = null!;
    public Button _chatButton = null!;
    public string _keyInfoM = "chat_popup_info_male";
    public string _keyInfoF = "chat_popup_info_female";

    /// <summary>
    /// One instance serves every press, since it is built without any data from the press.
    /// </summary>
    private readonly NotificationCommandChat _chatCommand = new();

    protected override void BindPresses()
    {
        // Cleared first, so that binding again does not make one press send the command twice.
        _chatButton.OnClick.RemoveAllListeners();
        _chatButton.OnClick.AddListener(() => Send(_chatCommand));
    }

    protected override void OnUpdated(INotificationCommand<INotificationModelChat> command, INotificationModelChat model)
    {
        switch (command)
        {
            case INotificationCommandChatShow<INotificationModelChat>:
                Draw(() =>
                {
                    _name.textWithImages = NameOf(model.sender);
                    LoadAvatar(_avatar, model.sender, false);
                    _infoText.Value = Gendered(model.sender, _keyInfoM, _keyInfoF, DefaultInfo);
                });
                break;
            // A hide command and the chat command itself both end here, so opening the chat also
            // closes the toast.
            case INotificationCommandChatHide<INotificationModelChat>:
            case INotificationCommandChat<INotificationModelChat>:
                Hide();
                break;
        }
    }
}
