using System.Collections;
using System.Globalization;
using Norvane.Utils;
using Vimo.Artifacts;
using Vimo.Basic;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.Platform;
using Vimo.Engine.Rendering;
using Vimo.Player;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// A player's full picture: the photo, and over it the frame and hat the player wears and a small picture of the
/// first gift received. Frames and hats are bundle templates, shown static first and animated where the goods
/// and the configuration allow. Bound to a profile, the icon follows its changes of frame and hat; a caller can
/// hold a hat change back until it is ready for it.
/// </summary>
public partial class PlayerIcon : ValidatedComponent
{
    public const string SpecialTrigger = BundleTemplate.SpecialTrigger;

    internal PlayerAvatar? _avatar;
    internal SceneObject? _frameRoot;
    internal SceneObject? _hatRoot;
    internal SceneObject? _giftRoot;
    internal RemoteRawImage? _staticGiftImage;

    /// <summary>A one-shot callback for the next hat load: run once that load has placed its object.</summary>
    public Action? onHatLoaded;

    private readonly Action _frameChanged;
    private readonly Action _hatChanged;
    private Gender _gender;
    private CanvasGroup? _hatCanvasGroup;
    private CanvasGroup? _frameCanvasGroup;
    private CanvasGroup? _giftCanvasGroup;

    public PlayerIcon()
    {
        _frameChanged = OnPlayerFrameChanged;
        _hatChanged = OnPlayerHatChanged;
    }

    /// <summary>The bound profile, or none.</summary>
    public ProfileReadOnly? profile { get; set; }

    public RemoteRawImage? staticGiftImage => _staticGiftImage;
    public SceneObject? hatRoot => _hatRoot;
    public PlayerAvatar? avatar => _avatar;
    public Texture? avatarTexture => _avatar?.avatarTexture;

    /// <summary>An animated frame with its animator is shown.</summary>
    public bool isAnimated => _animatedFrameAnimator != null;

    /// <summary>Read: an animated frame object exists. Write: <see cref="SetAnimationsEnabled"/>.</summary>
    public bool enableAnimations
    {
        get => _frameAnimated != null;
        set => SetAnimationsEnabled(value);
    }

    private static GameConfig? Config => GameConfig.instanceIfExists;

    // ---- Binding ----

    /// <summary>Binds a profile and shows its worn frame and hat (none for a profile that is not valid), with its gift.</summary>
    public void Initialize(ProfileReadOnly? profile)
    {
        if (profile == null)
            return;
        var frame = profile.isValid ? profile.GetActiveFrame() : null;
        var hat = profile.isValid ? profile.GetActiveHat() : null;
        Initialize(profile, frame, hat, true);
    }

    /// <summary>Binds a profile but shows the goods given.</summary>
    public void Initialize(ProfileReadOnly? profile, ExpiredGood? frame, ExpiredGood? hat, bool isGiftEnabled = true)
    {
        UnsubscribeFromActiveGoodsChanges();
        var customGifts = Config?.giftCustomAnimateEnabled == true;
        if (_staticGiftImage != null && customGifts)
        {
            _staticGiftImage.Owner.SetActive(false);
            _staticGiftImage.Rect.AnchoredPosition = new Vec2(50, 50);
        }
        this.profile = profile;
        if (profile == null)
            return;
        _gender = profile.gender;
        SubscribeToActiveGoodsChanges();
        _hatExpiredGood = hat;
        _frameExpiredGood = frame;
        LoadFrame();
        LoadHat();
        if (IsBlackListed(profile.userId))
            _avatar?.Reset();
        else
            _avatar?.LoadAvatar(profile.photo);
        var gifts = profile.isValid ? profile.gifts : null;
        if (isGiftEnabled && gifts is { Count: > 0 } && _staticGiftImage != null && Config?.gifts != null && !customGifts)
            _staticGiftImage.Load(Gifts.GetGiftImageUrl(gifts[0].giftId.ToString(CultureInfo.InvariantCulture)), 0.3f, null, null, 1);
    }

    /// <summary>Shows a player that is not bound to a profile: no change callbacks, no black-list check, no gift.</summary>
    public void Initialize(UserPhoto? photo, Gender gender, ExpiredGood? frame, ExpiredGood? hat)
    {
        UnsubscribeFromActiveGoodsChanges();
        profile = null;
        _gender = gender;
        _frameExpiredGood = frame;
        _hatExpiredGood = hat;
        LoadFrame();
        LoadHat();
        _avatar?.LoadAvatar(photo);
    }

    private static bool IsBlackListed(ulong userId) =>
        PlayerStats.instanceIfExists?.blackList is { } list && list.readOnly.IsPlayerInBlackList(userId);

    public void SubscribeToActiveGoodsChanges()
    {
        if (profile == null)
            return;
        profile.onActiveFrameChanged -= _frameChanged;
        profile.onActiveFrameChanged += _frameChanged;
        profile.onActiveHatChanged -= _hatChanged;
        profile.onActiveHatChanged += _hatChanged;
    }

    public void UnsubscribeFromActiveGoodsChanges()
    {
        if (profile == null)
            return;
        profile.onActiveFrameChanged -= _frameChanged;
        profile.onActiveHatChanged -= _hatChanged;
    }

    // A frame taken off leaves the old one on show; a hat taken off goes.
    private void OnPlayerFrameChanged()
    {
        var frame = profile?.GetActiveFrame();
        if (frame == null)
            return;
        SetFrame(frame);
        SubscribeToActiveGoodsChanges();
    }

    private void OnPlayerHatChanged()
    {
        if (profile == null)
            return;
        if (_settingHatRoutine != null)
        {
            onHatLoaded?.Invoke();
            _onRoutineHatLoaded?.Invoke();
            RoutinesHost.StopRoutine(_settingHatRoutine);
            _settingHatRoutine = null;
        }
        _settingHatRoutine = RoutinesHost.StartRoutine(OnPlayerHatChangedRoutine(profile.GetActiveHat()));
    }

    private IEnumerator OnPlayerHatChangedRoutine(ExpiredGood? hat)
    {
        // The latch belongs to this change: a later change waits on a latch of its own, if any.
        _routineHatLoadingHolder = _hatLoadingHolder;
        _hatLoadingHolder = null;
        if (_routineHatLoadingHolder != null)
            yield return _routineHatLoadingHolder;
        if (!IsDestroyed && hat != _hatExpiredGood)
        {
            RemoveCurrentHat();
            SetHat(hat);
            SubscribeToActiveGoodsChanges();
        }
        _settingHatRoutine = null;
    }

    /// <summary>Holds the next profile hat change back until <paramref name="holder"/> is continued.</summary>
    public void SetHatLoadingHolder(WaitCallback? holder) => _hatLoadingHolder = holder;

    /// <summary>Shows another frame; the icon stops following the profile.</summary>
    public void SetFrame(ExpiredGood good)
    {
        ArgumentNullException.ThrowIfNull(good);
        if (good == _frameExpiredGood)
            return;
        UnsubscribeFromActiveGoodsChanges();
        _frameExpiredGood = good;
        LoadFrame();
    }

    /// <summary>Shows another hat (none takes it off); the icon stops following the profile.</summary>
    public void SetHat(ExpiredGood? good)
    {
        if (good == _hatExpiredGood)
            return;
        UnsubscribeFromActiveGoodsChanges();
        _hatExpiredGood = good;
        LoadHat();
    }

    // ---- Appearance ----

    /// <summary>
    /// Adds the animated layers over the static ones, or takes them away. Only where the configuration does not
    /// animate every good already.
    /// </summary>
    public void SetAnimationsEnabled(bool enabled)
    {
        var frames = Config?.frames;
        if (frames == null || frames.allowAllFramesAnimated)
            return;
        if (enabled)
        {
            if (_frameAnimated == null && _animatedFrameLoadingRoutine == null)
                _animatedFrameLoadingRoutine = RoutinesHost.StartRoutine(LoadAnimatedFrame(false));
            if (_hatAnimated == null && _animatedHatLoadingRoutine == null)
                _animatedHatLoadingRoutine = RoutinesHost.StartRoutine(LoadAnimatedHat(false));
            return;
        }
        _frameAnimated?.Destroy();
        _frameAnimated = null;
        _animatedFrameAnimator = null;
        _hatAnimated?.Destroy();
        _hatAnimated = null;
    }

    public void PlaySpecialAnimation() => _animatedFrameAnimator?.SetTrigger(SpecialTrigger);

    public void SetGoodsAlpha(float alpha)
    {
        if (_frameCanvasGroup != null)
            _frameCanvasGroup.Alpha = alpha;
        if (_hatCanvasGroup != null)
            _hatCanvasGroup.Alpha = alpha;
        if (_giftCanvasGroup != null)
            _giftCanvasGroup.Alpha = alpha;
    }

    /// <summary>Forgets the profile and the goods and shows the placeholder photo.</summary>
    public void Reset()
    {
        UnsubscribeFromActiveGoodsChanges();
        profile = null;
        _avatar?.Reset();
        ResetLoading();
        ClearLayers();
        _frameExpiredGood = null;
        _hatExpiredGood = null;
    }

    // ---- Lifecycle ----

    protected override void OnCreated()
    {
        base.OnCreated();
        _hatCanvasGroup = _hatRoot?.GetComponent<CanvasGroup>();
        _frameCanvasGroup = _frameRoot?.GetComponent<CanvasGroup>();
        _giftCanvasGroup = _giftRoot?.GetComponent<CanvasGroup>();
    }

    protected override void OnEnabled()
    {
        LoadFrame();
        LoadHat();
    }

    // The goods and the binding stay, so that activation shows the same goods again. A built static frame stays
    // too: list rows are switched off and on as they scroll, and activation only swaps its picture if need be.
    protected override void OnDisabled()
    {
        var keepFrame = staticFrameBuilt;
        ResetLoading();
        ClearLayers(keepFrame);
    }

    protected override void OnDestroyed() => UnsubscribeFromActiveGoodsChanges();

    private void ResetLoading()
    {
        Stop(ref _staticFrameLoadingRoutine);
        Stop(ref _animatedFrameLoadingRoutine);
        Stop(ref _staticHatLoadingRoutine);
        Stop(ref _animatedHatLoadingRoutine);
    }

    private void ClearLayers(bool keepFrame = false)
    {
        if (!keepFrame)
        {
            DestroyChildren(_frameRoot);
            ForgetShownFrame();
            _frameStatic = _frameAnimated = null;
            _animatedFrameAnimator = null;
            _staticFrameBundle = _animatedFrameBundle = null;
        }
        DestroyChildren(_hatRoot);
        _hatStatic = _hatAnimated = null;
        _staticHatBundle = _animatedHatBundle = null;
    }

    private static void Stop(ref Routine? routine)
    {
        if (routine != null)
            RoutinesHost.StopRoutine(routine);
        routine = null;
    }

    private static void DestroyChildren(SceneObject? root)
    {
        if (root == null)
            return;
        foreach (var child in root.Children.ToArray())
            child.Destroy();
    }

    /// <summary>A child named <paramref name="name"/> of <paramref name="root"/>, its size the root's or as made.</summary>
    private static SceneObject Layer(SceneObject root, string name, bool rootSize)
    {
        var layer = root.Add(new SceneObject(name) { Layer = root.Layer });
        layer.Rect.AnchorMin = layer.Rect.AnchorMax = layer.Rect.Pivot = new Vec2(0.5f, 0.5f);
        if (rootSize)
            layer.Rect.Size = root.Rect.RectSize;
        return layer;
    }

    // ---- Catalogue and bundles of the layers ----

    /// <summary>The catalogue group of frames or hats; none, with the error logged, when the configuration lacks it.</summary>
    private static InventoryGroup? CatalogueGroup(bool hats, string noInventory)
    {
        var inventory = Config?.inventory;
        if (inventory == null)
        {
            Log.Error(noInventory);
            return null;
        }
        var group = hats ? inventory.hatsGroup : inventory.framesGroup;
        if (group == null)
            Log.Error(hats ? "Can't load hat: hats inventory group not found" : "Can't load frame: frames inventory group not found");
        return group;
    }

    private static InventoryItem? FindItem(InventoryGroup group, string? id, string missing)
    {
        if (group.items is not { Count: > 0 })
            return null;
        var item = id == null ? null : group.FindItem(id);
        if (item == null)
            Log.Error(missing + id);
        return item;
    }

    private static string BundleUrl(string template, string id, string kindKey, string kind, string sex, List<string>? availableLanguages) =>
        template
            .Replace("{format}", BundleFormat.Goods)
            .Replace("{id}", id)
            .Replace(kindKey, kind)
            .Replace("{sex}", sex)
            .Replace("{language}", InventoryConfig.LanguageText(availableLanguages))
            .Replace("{resolution}", Resolution.currentName);

    /// <summary>
    /// Downloads the bundle (handed to <paramref name="keep"/>), reads its template and makes it under
    /// <paramref name="parent"/> while that still stands; a failed step is logged and leaves the layer without it.
    /// </summary>
    private IEnumerator LoadTemplate(string url, string asset, string what, SceneObject parent, Action<RemoteAssetBundle.Reference> keep,
        Action<SceneObject, BundleTemplate>? made = null)
    {
        var bundle = RemoteAssetBundle.GetAssetBundle(url, Owner);
        keep(bundle);
        yield return bundle;
        if (!string.IsNullOrEmpty(bundle.error) || bundle.bundle == null)
        {
            Log.Error("Can't load " + what + ": failed to load from:" + url + ", " + bundle.error);
            yield break;
        }
        var template = BundleTemplate.Load(bundle.bundle, asset);
        yield return template;
        if (template.template == null)
        {
            Log.Error("Can't load " + what + ": " + template.error);
            yield break;
        }
        if (!Alive(parent))
            yield break;
        var instance = template.template.Instantiate(parent);
        made?.Invoke(instance, template.template);
    }

    private static int Random(int min, int maxInclusive) =>
        Runtime.Current.Services.TryGet<IRandomSource>()?.Next(min, maxInclusive + 1) ?? min;

    private static bool Alive(SceneObject? obj) => obj is { IsDestroyed: false, IsDestroying: false };

    private static Animator? FindAnimator(SceneObject obj) => obj.GetComponentInChildren<Animator>(includeInactive: true);
}
