using System.Collections;
using System.Globalization;
using Norvane.Utils;
using Norvane.Utils.UI;
using Vimo.Artifacts;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.Player;
using Vimo.Room;
using Vimo.Statistics;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo.UI.Room;

/// <summary>
/// The view of one seat at the table: the player through the player icon, and the seat's own marks (chance
/// multiplier, league cup, free-gift, photo-request and paid-gift marks, king-of-the-room crown and scores, the
/// question card), its enter, exit and move effects, and its glide to and from an answer place in a round. It keeps
/// no game state of its own: it shows the seat it is bound to or what its callers set.
/// </summary>
public partial class PlayerSlot : ValidatedComponent
{
    public const string Presence = "presence";
    public const string PresenceWithEffect = "presenceWithEffect";
    public const string StuffVisible = "stuffVisible";
    public const string Selected = "selected";
    public const string Kicked = "kicked";
    public const string Chance = "chance";
    public const string QuestionSelect = "questionSelect";
    public const string Pulse = "pulse";
    public const string IsShow = "isShow";
    public const string IsPulsing = "isPulsing";
    public const string Hide = "hide";
    public const string Play = "play";

    // Scene references and settings.
    [SceneField] internal Text? _chanceCaption;
    public Ease _moveAnswerEaseFunc = Ease.InOutQuad;
    public float _moveAnswerTime = 1;
    [SceneField, DontValidate] internal ImageEx? _ghostEmpty;
    [SceneField, DontValidate] internal SceneObject? _freeGift;
    [SceneField, DontValidate] internal Button? _askForPhoto;
    [SceneField] internal RectTransform? _roomAnimationsContainer;
    [SceneField] internal SceneObject? _crownGo;
    [SceneField] internal Animator? _crownAnimator;
    [SceneField] internal Text? _kingScoresText;
    [SceneField] internal SceneObject? _KORscoresGo;
    [SceneField] internal Text? _KORscoresText;
    [SceneField, DontValidate] internal RemoteRawImage? _cupImage;
    [SceneField, DontValidate] internal Animator? _paidGiftAnimator;
    [SceneField, DontValidate] internal Button? _paidGiftButton;
    [SceneField] internal ImageEx? _questionAnswerCard;
    [SceneField] internal Text? _questionAnswerValue;
    [SceneField] internal Animator? _questionCardAnimator;
    [SceneField, DontValidate] internal NameFader? _nameLabel;

    private bool _isSelected;
    private Animator? _animator;
    private RectTransform? _slotPlace;
    private PlayerIcon? _playerIcon;
    private ActionAnimationReceiver? _actionAnimationReceiver;
    private float _moveToAnswerPlaceCoef;
    private Vec2 _answerPlacePosition;
    private PlayerAnswerPlace? _answerPlace;
    private int _incrementPercent;
    private bool _needShowCard;
    private bool _needQuestionsShining;
    private Routine? _shinningProcess;
    private Routine? _hideCrownRoutine;
    private Action<ulong>? _onAskForPhotoClick;
    private readonly List<RoomEffectInstance> _roomEffectsInstances = new();
    private Routine? _topEnterOrExitAnimRoutine;

    /// <summary>An avatar effect made on this seat, kept and switched on and off for the seat's whole life.</summary>
    public class RoomEffectInstance
    {
        public Animator? animation;
        public RectTransform? avatarHost;
        public SceneObject? effectObject;
        public RoomAvatarEffectsCache.AnimationTemplateReference? templateRef;
        public int id;
        public EffectType type;
    }

    /// <summary>The seat was pressed.</summary>
    public event Action? onClicked;

    /// <summary>The bound seat, or none.</summary>
    public PlayerReadOnly? player { get; private set; }

    public int slotPosition => player?.position ?? -1;

    public PlayerIcon? icon => _playerIcon;

    /// <summary>What plays the actions other players play on this seat, or none.</summary>
    public ActionAnimationReceiver? actionAnimationReceiver => _actionAnimationReceiver;

    public Texture? avatarTexture => _playerIcon?.avatarTexture;

    public Animator? animator => _animator;

    /// <summary>The answer place the seat is at or moving to, or none.</summary>
    public PlayerAnswerPlace? answerPlace => _answerPlace;

    /// <summary>Progress of the glide to the answer place, 0 at home and 1 there.</summary>
    public float moveToAnswerPlaceCoef => _moveToAnswerPlaceCoef;

    public string chanceCaption => _chanceCaption?.Value ?? "";

    public IReadOnlyList<RoomEffectInstance> roomEffectsInstances => _roomEffectsInstances;

    public bool isSelected
    {
        get => _isSelected;
        set
        {
            _isSelected = value;
            _animator?.SetBool(Selected, value);
            if (_playerIcon != null)
                _playerIcon.enableAnimations = value;
        }
    }

    public RectF freeGiftRect => RelativeToScreen(_freeGift?.Parent?.Rect);

    public RectF askForPhotoRect => RelativeToScreen(_askForPhoto?.Rect);

    /// <summary>The seat's photo relative to the full-screen root.</summary>
    public RectF seatRect => RelativeToScreen(Owner.Rect);

    public bool paidGiftEnable => _paidGiftAnimator?.Owner.ActiveInHierarchy == true;

    protected override void OnCreated()
    {
        _animator = GetComponent<Animator>();
        _slotPlace = Owner.Parent?.Rect;
        _playerIcon = Owner.GetComponentInChildren<PlayerIcon>(includeInactive: true);
        _actionAnimationReceiver = GetComponent<ActionAnimationReceiver>();
    }

    protected override void OnEnabled() => _actionAnimationReceiver?.PauseActionsItemsAnimations();

    protected override void OnDisabled()
    {
        if (_actionAnimationReceiver == null)
            return;
        _actionAnimationReceiver.ContinueActionsAnimations();
        _actionAnimationReceiver.ResetActionQueue();
    }

    // ---- Binding

    /// <summary>Binds a seat without any effect; none (or a player without a valid profile) shows the empty seat.</summary>
    public void Initialize(PlayerReadOnly? player, Action<ulong>? onAskForPhotoClick)
    {
        this.player = player;
        _animator?.SetBool(Kicked, player?.kicked ?? false);
        _onAskForPhotoClick = onAskForPhotoClick;
        CheckFreeGift();
        CheckGiftsNewbieToPlayer();
        CheckChanceShowing();
        CheckCupIcon(true);
        CheckAskForPhoto();
        if (player is { isValid: true, profile: { isValid: true } profile })
        {
            SetGhost(false);
            _animator?.SetBool(Presence, true);
            _playerIcon?.Initialize(profile);
            WriteName(profile);
        }
        else
        {
            SetGhost(true);
            _animator?.SetBool(Presence, false);
        }
    }

    /// <summary>A player sat down: his enter effect plays after the seat's earlier effects.</summary>
    public void OnUserEnter(PlayerReadOnly? player)
    {
        this.player = player;
        _animator?.SetBool(Kicked, false);
        var profile = player?.profile;
        if (player == null || profile == null)
        {
            OnUserExit();
        }
        else
        {
            StartEffect(EffectType.RoomEnter, profile, PlainEnter);
            SetGhost(false);
            _playerIcon?.Initialize(profile);
            WriteName(profile);
        }
        CheckCupIcon(true);
        CheckFreeGift();
        CheckGiftsNewbieToPlayer();
    }

    /// <summary>The player left: his exit effect plays after the seat's earlier effects.</summary>
    public void OnUserExit()
    {
        SetGhost(true);
        _playerIcon?.UnsubscribeFromActiveGoodsChanges();
        StartEffect(EffectType.RoomExit, player?.profile, PlainExit);
        player = null;
    }

    /// <summary>Every seat at each room entry, before it is bound again.</summary>
    public void Reset()
    {
        isSelected = false;
        PlaceAtHome();
        _animator?.SetBool(Kicked, false);
        ResetChance();
        _playerIcon?.Reset();
    }

    /// <summary>Back home at once, at the start of a round; the kicked mark, the chance and the icon stay.</summary>
    public void ResetPosition()
    {
        isSelected = false;
        PlaceAtHome();
    }

    public void OnHide() => UnsubscribeFromProfileEvents();

    public void UnsubscribeFromProfileEvents() => _playerIcon?.UnsubscribeFromActiveGoodsChanges();

    // ---- The round

    public void Kick() => _animator?.SetBool(Kicked, true);

    public void SaveKick() => _animator?.SetBool(Kicked, false);

    /// <summary>Shows the chance multiplier: x1.5 for 50, x2 for 100, x1.33 for 33.</summary>
    public void IncrementChance(int incrementPercent)
    {
        _incrementPercent = incrementPercent;
        _animator?.SetBool(Chance, true);
        WriteChanceCaption();
    }

    public void CheckChanceShowing()
    {
        _animator?.SetBool(Chance, _incrementPercent > 0);
        WriteChanceCaption();
    }

    public void ResetChance()
    {
        _incrementPercent = 0;
        _animator?.SetBool(Chance, false);
    }

    /// <summary>The caption of a chance increment, in percent: "x" and 1 + percent / 100 in the shortest form.</summary>
    public static string ChanceText(int incrementPercent) =>
        "x" + (1 + incrementPercent / 100.0).ToString(CultureInfo.InvariantCulture);

    private void WriteChanceCaption()
    {
        if (_chanceCaption != null)
            _chanceCaption.Value = ChanceText(_incrementPercent);
    }

    /// <summary>Glides the seat to <paramref name="place"/> over the next frames, from where it is on screen.</summary>
    public void MoveToAnswerPlace(PlayerAnswerPlace place)
    {
        _answerPlace = place;
        place.SetupSlot(this);
        if (place.slotPlace != null)
        {
            Owner.SetParent(place.slotPlace.Owner, worldPositionStays: true);
            _answerPlacePosition = -Rect.AnchoredPosition;
        }
        _actionAnimationReceiver?.PauseActionsItemsAnimations();
        if (player is { isValid: true, profile: { isValid: true } profile } && FirstEffect(profile, EffectType.MoveToCenter) is { } effect)
            _topEnterOrExitAnimRoutine = RoutinesHost.StartRoutine(PlayRoomEffect(effect.effectId, EffectType.MoveToCenter, _topEnterOrExitAnimRoutine));
    }

    /// <summary>Glides back home from wherever the glide stands; the answer place forgets the seat.</summary>
    public void MoveBackFromAnswerPlace()
    {
        _answerPlace?.Reset();
        _answerPlace = null;
        _actionAnimationReceiver?.ContinueActionsAnimations();
    }

    protected override void Update()
    {
        var direction = _answerPlace != null && _moveToAnswerPlaceCoef < 1 ? 1
            : _answerPlace == null && _moveToAnswerPlaceCoef > 0 ? -1
            : 0;
        if (direction == 0)
            return;
        _moveToAnswerPlaceCoef = Math.Clamp(_moveToAnswerPlaceCoef + Time.DeltaTime * direction / _moveAnswerTime, 0, 1);
        var t = Vimo.Engine.Animation.Easing.Evaluate(_moveAnswerEaseFunc, _moveToAnswerPlaceCoef);
        Rect.AnchoredPosition = Vec2.Lerp(-_answerPlacePosition, Vec2.Zero, t);
        if (_answerPlace == null && _moveToAnswerPlaceCoef <= 0 && _slotPlace != null)
            Owner.SetParent(_slotPlace.Owner, worldPositionStays: true);
        SetGoodsAlpha(1 - t);
    }

    private void PlaceAtHome()
    {
        _answerPlace = null;
        if (_slotPlace != null)
            Owner.SetParent(_slotPlace.Owner, worldPositionStays: true);
        Rect.AnchoredPosition = Vec2.Zero;
        _moveToAnswerPlaceCoef = 0;
        SetGoodsAlpha(1);
    }

    // Frame, hat, gift and cup fade out on the way to the answer place and back in on the way home.
    private void SetGoodsAlpha(float alpha)
    {
        _playerIcon?.SetGoodsAlpha(alpha);
        if (_cupImage?.GetComponent<CanvasGroup>() is { } cup)
            cup.Alpha = alpha;
    }

    // ---- Marks

    public void CheckFreeGift()
    {
        var profile = player?.profile;
        if (profile == null || _freeGift?.Parent == null)
            return;
        var shown = profile.canReceiveFreeNewbieGift || BurningCoinsController.instanceIfExists?.CheckBurningCoinsEnable(profile.userId) == true;
        _freeGift.Parent.SetActive(shown);
    }

    public void CheckGiftsNewbieToPlayer()
    {
        if (_paidGiftAnimator == null || _paidGiftButton == null)
            return;
        var controller = GiftsNewbieToPlayerController.instanceIfExists;
        var me = PlayerStats.instanceIfExists?.profile;
        var profile = player?.profile;
        var shown = controller != null && controller.IsGiftsActive() && profile != null && me != null && profile.gender != me.gender;
        _paidGiftAnimator.Owner.SetActive(shown);
        if (!shown)
            return;
        _paidGiftButton.OnClick.RemoveAllListeners();
        switch (controller!.GetExpType())
        {
            case GiftsNewbieToPlayerExp.openShop:
                _paidGiftButton.OnClick.AddListener(() =>
                {
                    Statistic.Send(LogKeys.paidNewbieGiftClick, "1", "");
                    onClicked?.Invoke();
                });
                break;
            case GiftsNewbieToPlayerExp.immediateGift:
                _paidGiftButton.OnClick.AddListener(() =>
                {
                    Statistic.Send(LogKeys.paidNewbieGiftClick, "2", "");
                    SendPaidGiftImmediate();
                });
                break;
        }
    }

    public void PlayPaidGiftAnimation() => _paidGiftAnimator?.SetTrigger(Pulse);

    public void SendPaidGiftImmediate()
    {
        if (player?.profile is { } profile)
            GiftsNewbieToPlayerController.instanceIfExists?.SendRandomGift(profile);
    }

    public void CheckCupIcon(bool withLoad)
    {
        if (_cupImage == null)
            return;
        var profile = player?.profile;
        if (profile == null)
        {
            _cupImage.Owner.SetActive(false);
            return;
        }
        _cupImage.Owner.SetActive(profile.isCupShow && profile.leagueLevel != 0);
        if (profile.isCupShow && withLoad)
            _cupImage.Load(GameConfig.instanceIfExists?.GetLeagueCupImageUrl(profile.leagueLevel) ?? "", 0.3f, null, null, 1);
    }

    public void CheckAskForPhoto()
    {
        if (player?.profile is not { } profile || _askForPhoto?.Owner.Parent == null || _onAskForPhotoClick == null)
            return;
        _askForPhoto.Owner.Parent.SetActive(profile.isAskPhotoAvailable);
    }

    public void OnClickAskForPhoto()
    {
        if (player?.profile is { } profile)
            _onAskForPhotoClick?.Invoke(profile.userId);
        _askForPhoto?.Owner.SetActive(false);
    }

    public void OnPressed() => onClicked?.Invoke();

    // ---- King of the room

    /// <summary>Crowns the seat's player; a crown given again stops the removal of a deposal still pending.</summary>
    public void Crown(int scores)
    {
        if (_hideCrownRoutine != null)
        {
            RoutinesHost.StopRoutine(_hideCrownRoutine);
            _hideCrownRoutine = null;
        }
        _crownGo?.SetActive(true);
        _crownAnimator?.SetBool(Hide, false);
        if (_kingScoresText != null)
            _kingScoresText.Value = ((ulong)Math.Max(0, scores)).ToStringShort(0);
        HideKORScores();
    }

    /// <summary>Plays the crown's going away, and removes it half a second later.</summary>
    public void Depose()
    {
        if (_crownAnimator?.Owner.ActiveInHierarchy == true)
            _crownAnimator.SetBool(Hide, true);
        if (_hideCrownRoutine != null)
            RoutinesHost.StopRoutine(_hideCrownRoutine);
        _hideCrownRoutine = RoutinesHost.StartRoutine(HideCrownLater());
    }

    private IEnumerator HideCrownLater()
    {
        yield return new WaitSeconds(0.5f);
        _hideCrownRoutine = null;
        HideCrown();
    }

    public void HideCrown() => _crownGo?.SetActive(false);

    public void SetKORScores(int scores)
    {
        _KORscoresGo?.SetActive(true);
        if (_KORscoresText != null)
            _KORscoresText.Value = ((ulong)Math.Max(0, scores)).ToStringShort(0);
    }

    public void HideKORScores() => _KORscoresGo?.SetActive(false);

    // ---- Questions on images

    public void SetQuestionAnswer(int value, Color color, bool isShining)
    {
        if (_questionAnswerCard != null)
            _questionAnswerCard.Color = color;
        if (_questionAnswerValue != null)
            _questionAnswerValue.Value = value.ToString(CultureInfo.InvariantCulture);
        _needQuestionsShining = isShining;
        _needShowCard = value != 0;
    }

    public void PlayCardAnswerAnimation()
    {
        if (!_needShowCard)
            return;
        _questionCardAnimator?.SetBool(IsShow, true);
        if (!_needQuestionsShining)
            return;
        _animator?.SetTrigger(QuestionSelect);
        if (_shinningProcess != null)
            StopRoutine(_shinningProcess);
        _shinningProcess = StartRoutine(ShineLater());
    }

    private IEnumerator ShineLater()
    {
        yield return new WaitSeconds(1);
        _questionCardAnimator?.SetTrigger(IsPulsing);
    }

    public void ResetQuestionsAnimation()
    {
        _questionCardAnimator?.SetBool(IsShow, false);
        if (_shinningProcess != null)
            StopRoutine(_shinningProcess);
        _shinningProcess = null;
    }

    // ---- Helpers

    /// <summary>The name under the seat, as shown (the label keeps another player's name from opening markup).</summary>
    public string nameText => _nameLabel?._nameText?.Value ?? "";

    /// <summary>Names longer than this keep one character less and "..".</summary>
    public const int SeatNameLimit = 10;

    private const float NameIconSize = 28;

    private void WriteName(ProfileReadOnly profile)
    {
        if (_nameLabel == null)
            return;
        var icon = profile.GetActiveIcon();
        var label = _nameLabel._nameText;
        // The icons, when worn, stand on both sides of the name inside the same box.
        var room = _nameLabel.Rect.RectSize.X - (icon != null ? 2 * (NameIconSize + 8) : 0);
        _nameLabel.SetNameWithFader(SeatName(profile.firstName ?? "", name => label == null || Measure(label, name) <= room), icon);
    }

    private static float Measure(Text label, string name)
    {
        label.Value = ShortProfile.EscapeMarkup(name);
        return label.PreferredWidth;
    }

    /// <summary>
    /// The seat's name: shortened to <see cref="SeatNameLimit"/> by the shortening rule, and shorter by the same rule
    /// while it does not <paramref name="fits"/> (wide letters); a letter written as two chars is never split.
    /// </summary>
    public static string SeatName(string name, Func<string, bool> fits)
    {
        var shown = Shorten(name, SeatNameLimit);
        for (var limit = SeatNameLimit - 1; limit >= 2 && !fits(shown); limit--)
            shown = Shorten(name, limit);
        return shown;
    }

    private static string Shorten(string name, int limit)
    {
        if (name.Length <= limit)
            return name;
        var keep = limit - 1;
        if (keep > 0 && char.IsHighSurrogate(name[keep - 1]))
            keep--;
        return name[..keep] + "..";
    }

    private void SetGhost(bool shown)
    {
        if (_ghostEmpty != null)
            _ghostEmpty.Enabled = shown;
    }

    private static RectF RelativeToScreen(RectTransform? rect)
    {
        var root = ScreenRect.instanceIfExists?.rootRect;
        return rect == null || root == null ? default : rect.GetRelativeRect(root);
    }
}
