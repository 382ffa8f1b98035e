/*
 * Binds a row to another player's sticker record. SetupData stores the record, has StickerRows
 * load the picture and RowAvatar show the sender. The button handlers are created on the first
 * bind only and read _data when pressed, so after a rebind they act on the line now shown. Data of
 * another type leaves the row unchanged.
 */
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
    /// <summary>
    /// Passed by ref to RowAvatar.Show, which keeps it between binds to avoid resetting an avatar
    /// that is already blank.
    /// </summary>
    private bool _blankShown;
    private Action? _onAvatarPressed;
    private Action? _onPressed;

    public ChatMessageData? data => _data;

    public string pictureUrl => _remoteRawImage?.url ?? "";

    public bool avatarBlank => _avatar?.userPhoto == null;

    public override void SetupData(IScrollElementData data)
    {
        if (data is not ChatMessageData message)
            return;
        _data = message;
        Initialize(message.stickerId);
        if (_onAvatarPressed == null)
        {
            _onAvatarPressed = () => ChatMessageView.AddNameToChat(_data?.user?.readOnly);
            _onPressed = StickerRows.Press(_remoteRawImage, () => _data);
            StickerRows.Listen(_avatarButton, _onAvatarPressed);
            StickerRows.Listen(_msgButton, _onPressed);
        }
        RowAvatar.Show(_avatar, message.user, ref _blankShown);
    }

    public void Initialize(int stickerId) => StickerRows.Load(_remoteRawImage, stickerId);

    public static void AddNameToChat(ProfileReadOnly? profile) => ChatMessageView.AddNameToChat(profile);
}
