using System.Collections;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.Player;
using Vimo.UI.Room;
using Vimo.Utils;
using RoomPlayer = Vimo.Room.Player;

namespace Vimo.UI.Shop;

/// <summary>
/// A row of an action-item collection: the ordinary row with a small stage of two sample avatars on which the
/// reward's action plays, one row after another while the rows are in view, or on the row's play button.
/// </summary>
public class CollectionActionItemView : CollectionItemView
{
    public const float AnimationTime = 5.5f;
    public const float Offset = 10;
    public const int FadeSteps = 10;

    private static readonly WaitSeconds PlayingTime = new(AnimationTime);

    [DontValidate] public Button? _playPreviewButton;
    [DontValidate] public PlayerSlot? _womanAvatar;
    [DontValidate] public PlayerSlot? _manAvatar;
    [DontValidate] public CanvasGroup? _effectPreviewBtnGroup;

    public RectTransform? contentRect;

    private float _contentHeight;
    private float _height;
    private Routine? _playEffectRoutine;
    // The pending auto-play: the game time of its next look at whether the row is in view. Looked at in Update, not
    // a routine per binding: rows are bound again and again while the list scrolls, and a pending auto-play plays
    // whatever the row shows by then.
    private double? _autoplayAt;
    private Routine? _fade;
    private float _fadeTarget;
    private RoomPlayer? _sample;

    public bool isPlaying => _playEffectRoutine is { IsDone: false };

    public PlayerSlot? womanAvatar => _womanAvatar;

    public PlayerSlot? manAvatar => _manAvatar;

    private bool _playWired;

    protected override void Wire()
    {
        base.Wire();
        if (_playWired)
            return;
        _playWired = true;
        _playPreviewButton?.OnClick.AddListener(PlayPreview);
    }

    public override void SetupData(IScrollElementData data)
    {
        base.SetupData(data);
        var sample = (_sample ??= new RoomPlayer(new Profile(), 1)).readOnly;
        SetUpAvatar(_womanAvatar, sample);
        SetUpAvatar(_manAvatar, sample);
        SetPreviewButtonState(true);
        _height = GetHeight();
        _contentHeight = ScrollHeight();
        var y = contentRect?.AnchoredPosition.Y ?? 0;
        if ((y > Offset && index == 0) || y < -Offset)
            return;
        // One auto-play a row, the earlier of the pending one and this binding's.
        var at = Time.Now + index * AnimationTime;
        if (_autoplayAt is not { } pending || at < pending)
            _autoplayAt = at;
    }

    // Past its time the auto-play looks once a second whether the row is in view, and plays then.
    protected override void Update()
    {
        base.Update();
        if (_autoplayAt is not { } at || Time.Now < at)
            return;
        if (IsCanAutoPlay())
        {
            _autoplayAt = null;
            PlayEffect();
        }
        else
        {
            _autoplayAt = Time.Now + 1;
        }
    }

    /// <summary>The row's lower edge is above the lower edge of the list's visible part (rows scrolled past count too).</summary>
    public bool IsCanAutoPlay()
    {
        var y = contentRect?.AnchoredPosition.Y ?? 0;
        return _height * (index + 1) < _contentHeight + y + Offset;
    }

    public void PlayPreview()
    {
        PlayEffect();
        OnCollectionActionPreviewPressed();
    }

    public void PlayEffect()
    {
        if (collection?.reward is not { } reward)
            return;
        if (_playEffectRoutine != null)
            RoutinesHost.StopRoutine(_playEffectRoutine);
        _playEffectRoutine = RoutinesHost.StartRoutine(PlayEffectRoutine(reward.id, reward.type));
    }

    private IEnumerator PlayEffectRoutine(string? id, Vimo.Artifacts.Artifact.Type type)
    {
        SetPreviewButtonState(false);
        var avatar = playerProfile?.gender == Gender.Male ? _womanAvatar : _manAvatar;
        if (avatar != null && !avatar.IsDestroyed)
        {
            Holder(avatar).SetActive(true);
            SetFakeAvatarLoadedParam(avatar.Owner);
            var receiver = avatar.actionAnimationReceiver ?? avatar.GetComponent<ActionAnimationReceiver>();
            receiver?.ContinueActionsAnimations();
            var set = GameConfig.instanceIfExists?.actionItemsConfig?.GetItemsSetByType(type);
            var item = FindActionItem(set, id);
            if (item != null)
                receiver?.PlayAction(item.actionId, playerRect, 0);
        }
        yield return PlayingTime;
        SetPreviewButtonState(true);
        if (avatar != null && !avatar.IsDestroyed)
            Holder(avatar).SetActive(false);
        _playEffectRoutine = null;
    }

    private static Vimo.Artifacts.ActionItem? FindActionItem(Vimo.Artifacts.ActionItemsSet? set, string? id)
    {
        if (set?.actionItems == null)
            return null;
        foreach (var item in set.actionItems)
        {
            if (item != null && string.Equals(item.itemId, id, StringComparison.Ordinal))
                return item;
        }
        return null;
    }

    public static void SetFakeAvatarLoadedParam(SceneObject avatar)
    {
        var animator = avatar.GetComponentInChildren<Animator>(includeInactive: true);
        if (animator == null)
            return;
        animator.SetBool("avatarLoaded", true);
        animator.SetBool("presence", true);
        animator.SetBool("presenceWithEffect", false);
    }

    /// <summary>Shows or hides the play button: faded over ten frames when it has an opacity control, else switched.</summary>
    public void SetPreviewButtonState(bool state)
    {
        if (_effectPreviewBtnGroup != null)
        {
            // Already there: nothing to fade.
            if (_fade == null && _effectPreviewBtnGroup.Alpha == (state ? 1 : 0))
                return;
            if (_fade != null)
                StopRoutine(_fade);
            _fadeTarget = state ? 1 : 0;
            _fade = Owner.ActiveInHierarchy ? StartRoutine(SetGroupAlpha(_fadeTarget)) : null;
            if (_fade == null)
                _effectPreviewBtnGroup.Alpha = state ? 1 : 0;
        }
        else
        {
            _playPreviewButton?.Owner.SetActive(state);
        }
    }

    private IEnumerator SetGroupAlpha(float targetAlpha)
    {
        var group = _effectPreviewBtnGroup!;
        var start = group.Alpha;
        for (var i = 0; i <= FadeSteps; i++)
        {
            var t = i / (float)FadeSteps;
            group.Alpha = targetAlpha * t + start * (1 - t);
            if (i < FadeSteps)
                yield return null;
        }
        _fade = null;
    }

    protected override void OnDisabled()
    {
        if (_playEffectRoutine != null)
            RoutinesHost.StopRoutine(_playEffectRoutine);
        _playEffectRoutine = null;
        _autoplayAt = null;
        // The fade stops with the row: it ends where it was going, so the next binding finds the button settled.
        if (_fade != null && _effectPreviewBtnGroup != null)
            _effectPreviewBtnGroup.Alpha = _fadeTarget;
        _fade = null;
        base.OnDisabled();
    }

    // The sample never changes: a row bound again keeps its avatars as they are.
    private static void SetUpAvatar(PlayerSlot? avatar, Vimo.Room.PlayerReadOnly sample)
    {
        if (avatar == null)
            return;
        if (!ReferenceEquals(avatar.player, sample))
            avatar.Initialize(sample, null);
        Holder(avatar).SetActive(false);
    }

    // Each sample avatar sits in a holder of its own.
    private static SceneObject Holder(PlayerSlot avatar) => avatar.Owner.Parent ?? avatar.Owner;

    private float ScrollHeight()
    {
        var scroll = contentRect?.Owner.GetComponentInParent<ScrollRect>();
        return scroll?.Rect.RectSize.Y ?? 0;
    }

    protected override Component CloneShallow()
    {
        var copy = (CollectionActionItemView)base.CloneShallow();
        copy._playEffectRoutine = copy._fade = null;
        copy._autoplayAt = null;
        copy.contentRect = null;
        copy._sample = null;
        copy._playWired = false;
        return copy;
    }
}
