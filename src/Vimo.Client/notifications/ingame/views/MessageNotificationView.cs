using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Player;
using Vimo.UI;
using Vimo.Utils;

namespace Vimo.InGameNotification;

/// <summary>
/// A private message: the sender's photo, name and text (the sticker word for a sticker), with the reply button for
/// a received message or the private button for the player's own quick message; a press opens the conversation.
/// </summary>
public class MessageNotificationView : NotificationView<INotificationModelMessage>, IMessageNotificationView
{
    public const string StickerKey = "unity_message_stickers_last_message";
    public const string StickerText = "Sticker";

    public PlayerAvatar _avatar = null!;
    public TextWithImages _text = null!;
    public TextWithImages _name = null!;
    public Button _replyButton = null!;
    public Button _privateButton = null!;
    public HorizontalLayoutGroup _textContainerLayout = null!;
    public float _replyPadding = 205;
    public float _privatePadding = 140;

    private readonly NotificationCommandMessage _messageCommand = new();

    protected override void BindPresses()
    {
        _replyButton.OnClick.RemoveAllListeners();
        _privateButton.OnClick.RemoveAllListeners();
        _replyButton.OnClick.AddListener(SendPress);
        _privateButton.OnClick.AddListener(SendPress);
    }

    private void SendPress() => Send(_messageCommand);

    protected override void OnUpdated(INotificationCommand<INotificationModelMessage> command, INotificationModelMessage model)
    {
        switch (command)
        {
            case INotificationCommandMessageShow<INotificationModelMessage>:
                Draw(() => DrawMessage(model));
                break;
            case INotificationCommandMessageHide<INotificationModelMessage>:
            case INotificationCommandMessage<INotificationModelMessage>:
                Hide();
                break;
        }
    }

    private void DrawMessage(INotificationModelMessage model)
    {
        _replyButton.Owner.SetActive(!model.isSending);
        _privateButton.Owner.SetActive(model.isSending);
        var padding = _textContainerLayout.Padding;
        _textContainerLayout.Padding = padding with { Right = model.isSending ? _privatePadding : _replyPadding };
        _name.textWithImages = NameOf(model.sender);
        _text.textWithImages = model.stickerId > 0
            ? LocalizationData.instance.GetString(StickerKey, StickerText)
            : TextOf(model);
        LoadAvatar(_avatar, model.sender, model.isPlayerInBlackList);
    }

    // What another player wrote shows as typed: it may open no tag and no image code. The player's own quick
    // message comes already put into its text.
    private static string TextOf(INotificationModelMessage model) =>
        model.isSending ? model.message : ShortProfile.EscapeMarkup(model.message ?? "");
}
