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

    /// <summary>
    /// Puts a toast view together from its template on the toasts' layer (none: the scene has no views). A view is
    /// made when its kind's first command comes or when it is asked for: no first screen shows a toast.
    /// </summary>
    internal Func<string, BaseNotificationView?>? _makeView;

    private readonly Toast<KissNotificationView, INotificationModelKiss> _kiss = new(0, InGameNotificationViewTemplates.Kiss);
    private readonly Toast<MessageNotificationView, INotificationModelMessage> _message = new(1, InGameNotificationViewTemplates.Message);
    private readonly Toast<ChatNotificationView, INotificationModelChat> _chat = new(2, InGameNotificationViewTemplates.Chat);
    private readonly Toast<GiftNotificationView, INotificationModelGift> _gift = new(3, InGameNotificationViewTemplates.Gift);
    private readonly Toast<RewardNotificationView, INotificationModelReward> _reward = new(4, InGameNotificationViewTemplates.Reward);
    private readonly Toast<AlbumStickerNotificationView, INotificationModelAlbumSticker> _albumSticker = new(5, InGameNotificationViewTemplates.AlbumSticker);
    private readonly Toast<TextNotificationView, INotificationModelText> _text = new(6, InGameNotificationViewTemplates.Text);
    private readonly Toast<RoleNotificationView, INotificationModelRole> _role = new(7, InGameNotificationViewTemplates.Role);
    private readonly Toast<MentorNotificationView, INotificationModelMentor> _mentor = new(8, InGameNotificationViewTemplates.Mentor);

    public KissNotificationView? _kissNotificationView => _kiss.View(this);
    public MessageNotificationView? _messageNotificationView => _message.View(this);
    public ChatNotificationView? _chatNotificationView => _chat.View(this);
    public GiftNotificationView? _giftNotificationView => _gift.View(this);
    public RewardNotificationView? _rewardNotificationView => _reward.View(this);
    public AlbumStickerNotificationView? _albumStickerNotificationView => _albumSticker.View(this);
    public TextNotificationView? _textNotificationView => _text.View(this);
    public RoleNotificationView? _roleNotificationView => _role.View(this);
    public MentorNotificationView? _mentorNotificationView => _mentor.View(this);

    public bool isVerboseLoggingEnabled => _VerboseLogging;

    public RectTransform? stickerPlace => _stickerPlace;

    /// <summary>The nine views in the order of <see cref="Init"/>, made now when they were not; a view the scene lacks is left out.</summary>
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
        _kiss.Init(this, kissNotificationComandsInvoker, sharedNotificationSettings);
        _message.Init(this, messageNotificationComandsInvoker, sharedNotificationSettings);
        _chat.Init(this, chatNotificationComandsInvoker, sharedNotificationSettings);
        _gift.Init(this, giftNotificationComandsInvoker, sharedNotificationSettings);
        _reward.Init(this, rewardNotificationComandsInvoker, sharedNotificationSettings);
        _albumSticker.Init(this, albumStickerNotificationComandsInvoker, sharedNotificationSettings);
        _text.Init(this, textNotificationComandsInvoker, sharedNotificationSettings);
        _role.Init(this, roleNotificationComandsInvoker, sharedNotificationSettings);
        _mentor.Init(this, mentorNotificationComandsInvoker, sharedNotificationSettings);
    }

    // Views made so far, for the place of the next one on the layer.
    private readonly bool[] _made = new bool[9];

    private TView? Make<TView>(int rank, string template) where TView : BaseNotificationView
    {
        var view = _makeView?.Invoke(template) as TView;
        if (view == null)
            return null;
        // The toasts keep their order on the layer whatever order they are made in.
        view.Owner.SiblingIndex = _made.Take(rank).Count(m => m);
        _made[rank] = true;
        // The object is switched on, so that its components are made; its Init then puts it away hidden.
        view.Owner.SetActive(true);
        return view;
    }

    /// <summary>One toast kind's view, made on first use; until then its kind's commands wait on its first one.</summary>
    private sealed class Toast<TView, TModel>(int rank, string template)
        where TView : NotificationView<TModel> where TModel : class
    {
        private bool _made;
        private TView? _view;
        private INotificationCommandsInvoker<TModel, INotificationCommand<TModel>>? _invoker;
        private ISharedNotificationSettings? _settings;
        private Action<INotificationCommand<TModel>, TModel>? _first;

        public TView? View(InGameNotificationControllerView owner)
        {
            if (_made)
                return _view;
            _made = true;
            _view = owner.Make<TView>(rank, template);
            if (_invoker != null)
            {
                _invoker.onUpdated -= _first;
                _view?.Init(_invoker, _settings!);
            }
            return _view;
        }

        public void Init(InGameNotificationControllerView owner, INotificationCommandsInvoker<TModel, INotificationCommand<TModel>> invoker,
            ISharedNotificationSettings settings)
        {
            if (_invoker != null && _first != null)
                _invoker.onUpdated -= _first;
            _invoker = invoker;
            _settings = settings;
            if (_made)
            {
                _view?.Init(invoker, settings);
                return;
            }
            // The view hears its kind's first command as it would have had it been there: made, then handed the command.
            // A delivery already under way when it was made still calls this, and the view hears that one here too.
            _first = (command, model) => View(owner)?.Receive(command, model);
            invoker.onUpdated += _first;
        }
    }
}
