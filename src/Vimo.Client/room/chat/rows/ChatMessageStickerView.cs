using Vimo.Engine.UI;
using Vimo.Player;
using Vimo.Room;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo.UI.Room;

/// <summary>Another player's sticker line: his avatar and the sticker's picture, which opens the picker at its pack.</summary>
public class ChatMessageStickerView : IScrollElementWidget
{
    [SceneField] internal PlayerAvatar? _avatar;
    [SceneField] internal Button? _avatarButton;
    [SceneField] internal Button? _msgButton;
    [SceneField] internal RemoteRawImage? _remoteRawImage;

    private ChatMessageData? _data;

    public ChatMessageData? data => _data;

    public string pictureUrl => _remoteRawImage?.url ?? "";

    public bool avatarBlank => _avatar?.userPhoto == null;

    public override void SetupData(IScrollElementData data)
    {
        if (data is not ChatMessageData message)
            return;
        _data = message;
        Initialize(message.stickerId);
        if (_avatarButton != null)
        {
            _avatarButton.OnClick.RemoveAllListeners();
            _avatarButton.OnClick.AddListener(() => ChatMessageView.AddNameToChat(message.user?.readOnly));
        }
        StickerRows.PressOpens(_msgButton, _remoteRawImage, message);
        var sender = message.user;
        if (sender != null && PlayerStats.instanceIfExists != null && PlayerStats.readOnly.blackList.IsPlayerInBlackList(sender.userId))
            _avatar?.Reset();
        else
            _avatar?.LoadAvatar(sender?.photo);
    }

    public void Initialize(int stickerId) => StickerRows.Load(_remoteRawImage, stickerId);

    public static void AddNameToChat(ProfileReadOnly? profile) => ChatMessageView.AddNameToChat(profile);
}
