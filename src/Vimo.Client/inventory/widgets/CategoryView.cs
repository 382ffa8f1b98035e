/*
 * Shows one effect kind as a tile with a localized name, a picture and one of two backgrounds.
 * SetData keeps the caller's CategoryInfo by reference, so UpdateInventoryInfo changes the same
 * object that a press later hands to onCategoryPressed. The tile does not choose its background:
 * its owner calls ShowBackground, which turns one of the pair on and the other off, or
 * HideBackground, which turns both off.
 */
using Vimo.Artifacts;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>One effect category tile (room enter, room exit, move to centre) with the worn effect's picture.</summary>
public class CategoryView : ValidatedComponent
{
    public const string NameKeyPrefix = "unity_inventory_effects_category_";

    /// <summary>What the effects panel knows of one category.</summary>
    public class CategoryInfo
    {
        public EffectType type;
        public IReadOnlyList<EffectItemReadOnly> allItemsBag = Array.Empty<EffectItemReadOnly>();
        public IReadOnlyList<EffectInventoryItem> inInventoryBag = Array.Empty<EffectInventoryItem>();
        public ActiveEffect? activeEffect;
        /// <summary>
        /// Effect ids as text, in the form that EffectsListWidget.Decimal gives.
        /// </summary>
        public List<string> newGoodIdList = new();
        public Action<CategoryInfo>? onCategoryItemPressed;
        /// <summary>
        /// Also passed to BackgroundSwitchHelper.SetBackground, so 1, 2 and 3 pick the left, centre
        /// and right background.
        /// </summary>
        public int index;
    }

    [SceneField] internal Text? _categoryName;
    [SceneField, DontValidate] internal RemoteRawImage? _categoryIconImage;
    [SceneField, DontValidate] internal SceneObject? _back;
    [SceneField, DontValidate] internal SceneObject? _backInactive;
    [SceneField, DontValidate] internal Button? _button;

    private CategoryInfo? _info;

    public Action<CategoryInfo>? onCategoryPressed;

    public CategoryInfo? info => _info;
    /// <summary>
    /// Reads as RoomEnter until SetData has run.
    /// </summary>
    public EffectType effectType => _info?.type ?? EffectType.RoomEnter;
    public EffectType type => effectType;
    public string categoryName => _categoryName?.Value ?? "";
    public bool isBackShown => _back?.ActiveSelf == true;
    public bool isBackInactiveShown => _backInactive?.ActiveSelf == true;

    protected override void OnCreated()
    {
        base.OnCreated();
        _button?.OnClick.AddListener(OnPressed);
    }

    public void SetData(CategoryInfo info)
    {
        // Set before the name and picture are drawn, since GetTypeString and ShowIcon both read
        // it.
        _info = info;
        if (_categoryName != null)
            _categoryName.Value = LocalizationData.instance.GetString(NameKeyPrefix + info.type.ToString().ToLowerInvariant(), GetTypeString());
        ShowIcon();
    }

    public void UpdateInventoryInfo(IReadOnlyList<EffectInventoryItem> inv)
    {
        // Nothing is redrawn here; the new bag reaches the list when the tile is next pressed.
        if (_info != null)
            _info.inInventoryBag = inv;
    }

    public void ShowIcon()
    {
        if (_info != null)
            _categoryIconImage?.Load(GetStaticUrl(_info.type, _info.activeEffect), RemoteRawImage.DefaultAppearTime);
    }

    public void OnPressed()
    {
        if (_info != null)
            onCategoryPressed?.Invoke(_info);
    }

    public void ShowBackground(bool isActive)
    {
        _back?.SetActive(isActive);
        _backInactive?.SetActive(!isActive);
    }

    public void HideBackground()
    {
        _back?.SetActive(false);
        _backInactive?.SetActive(false);
    }

    public string GetTypeString() => effectType switch
    {
        EffectType.RoomExit => "Room Exit",
        EffectType.MoveToCenter => "Move to Center",
        _ => "Room Enter",
    };

    /// <summary>The worn effect's picture, or the kind's first effect when none is worn.</summary>
    public static string GetStaticUrl(EffectType type, ActiveEffect? activeEffect) =>
        GameConfig.instanceIfExists?.effects?.GetEffectImgUrl(activeEffect?.effectId ?? 1, type) ?? "";
}
