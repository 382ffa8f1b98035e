using Vimo.Engine;
using Vimo.Utils;

namespace Vimo.InGameNotification;

/// <summary>
/// The scene part of the in-game toasts: the nine toast views and where sticker flights start. It sits on the
/// start-up object; start-up's settings builder hands it the nine invokers.
/// </summary>
public class InGameNotificationControllerView : ValidatedComponent, IInGameNotificationControllerView
{
    /// <summary>A scene setting: the toast pipeline's debug log lines.</summary>
    public bool _VerboseLogging;

    /// <summary>A scene setting: where sticker flights start.</summary>
    public RectTransform? _stickerPlace;

    public KissNotificationView? _kissNotificationView;
    public MessageNotificationView? _messageNotificationView;
    public ChatNotificationView? _chatNotificationView;
    public GiftNotificationView? _giftNotificationView;
    public RewardNotificationView? _rewardNotificationView;
    public AlbumStickerNotificationView? _albumStickerNotificationView;
    public TextNotificationView? _textNotificationView;
    public RoleNotificationView? _roleNotificationView;
    public MentorNotificationView? _mentorNotificationView;

    public bool isVerboseLoggingEnabled => _VerboseLogging;

    public RectTransform? stickerPlace => _stickerPlace;

    /// <summary>The nine views in the order of <see cref="Init"/>; a view the scene lacks is left out.</summary>
    public IEnumerable<BaseNotificationView> views
    {
        get
        {
            BaseNotificationView?[] all =
            {
                _kissNotificationView, _messageNotificationView, _chatNotificationView, _giftNotificationView, _rewardNotificationView,
                _albumStickerNotificationView, _textNotificationView, _roleNotificationView, _mentorNotificationView,
            };
            return all.OfType<BaseNotificationView>();
        }
    }

    public void Init(ISharedNotificationSettings sharedNotificationSettings,
        KissCommandsInvoker kissNotificationComandsInvoker,
        MessageCommandsInvoker messageNotificationComandsInvoker,
        ChatCommandsInvoker chatNotificationComandsInvoker,
        GiftCommandsInvoker giftNotificationComandsInvoker,
        RewardCommandsInvoker rewardNotificationComandsInvoker,
        AlbumStickerCommandsInvoker albumStickerNotificationComandsInvoker,
        TextCommandsInvoker textNotificationComandsInvoker,
        RoleCommandsInvoker roleNotificationComandsInvoker,
        MentorCommandsInvoker mentorNotificationComandsInvoker)
    {
        _kissNotificationView?.Init(kissNotificationComandsInvoker, sharedNotificationSettings);
        _messageNotificationView?.Init(messageNotificationComandsInvoker, sharedNotificationSettings);
        _chatNotificationView?.Init(chatNotificationComandsInvoker, sharedNotificationSettings);
        _giftNotificationView?.Init(giftNotificationComandsInvoker, sharedNotificationSettings);
        _rewardNotificationView?.Init(rewardNotificationComandsInvoker, sharedNotificationSettings);
        _albumStickerNotificationView?.Init(albumStickerNotificationComandsInvoker, sharedNotificationSettings);
        _textNotificationView?.Init(textNotificationComandsInvoker, sharedNotificationSettings);
        _roleNotificationView?.Init(roleNotificationComandsInvoker, sharedNotificationSettings);
        _mentorNotificationView?.Init(mentorNotificationComandsInvoker, sharedNotificationSettings);
    }

    // Each view's object is switched on, so that its components are made; its Init then puts it away hidden.
    protected override void OnCreated()
    {
        foreach (var view in views)
            view.Owner.SetActive(true);
    }
}
