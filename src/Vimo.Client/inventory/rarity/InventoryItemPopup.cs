/*
 * Fills and shows the popup for one good, and runs the caller's equip action when its button is
 * pressed. Show collects the title, picture and rarity from the configuration by the good's kind
 * and id, takes the expiry from the good itself, sets up the button and only then places the popup
 * at the pressed rectangle. The popup is reusable, so each part is shown or hidden anew on every
 * call. Whether the good is worn is read from the player's profile, both on showing and after a
 * press.
 */
using System.Globalization;
using Norvane.Utils;
using Vimo.Artifacts;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Player;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// A good shown large next to where it was pressed: its collection's name, its picture, rarity and time left, and
/// the button that equips it (or takes off an active hat, icon, bottle or background; the active frame stays on).
/// </summary>
public class InventoryItemPopup : PopupWithArrow
{
    public const string EquipKey = "unity_inventory_item_equip";
    public const string UnequipKey = "unity_inventory_item_unequip";
    public const string EquippedKey = "unity_inventory_item_equiped";
    public static readonly Color DisabledLabel = Color.FromBytes(100, 100, 100, 255);

    [SceneField] internal Image? _dialogBackground;
    [SceneField] internal TextWithImages? _title;
    [SceneField] internal RemoteRawImage? _goodsIcon;
    [SceneField] internal TextWithImages? _timerText;
    [SceneField] internal RaritySticker? _rarity;
    [SceneField] internal Button? _wearButton;
    [SceneField] internal Text? _wearButtonText;
    [SceneField, DontValidate] internal SceneObject? _disabledPlate;

    /// <summary>
    /// Found on first use and kept for later calls.
    /// </summary>
    private Image? _buttonImage;

    public void Show(RectF pointRect, ExpiredGoodReadOnly good, Action? onEquipPressed)
    {
        ArgumentNullException.ThrowIfNull(good);
        var profile = PlayerStats.instanceIfExists?.profile;
        var gender = profile?.gender ?? Gender.Unknown;

        var title = "";
        // Only ids made of plain digits can name a collection: "12" parses, while "+12", " 12" and
        // null do not. Such a good, or one without a matching collection, gets an empty title, and
        // the title object is hidden.
        if (uint.TryParse(good.id, NumberStyles.None, CultureInfo.InvariantCulture, out var collectionId)
            && GameConfig.instanceIfExists?.collections?.FindCollectionByCollectionId(collectionId, gender) is { } collection)
            title = collection.name ?? "";
        if (_title != null)
        {
            _title.textWithImages = title;
            _title.Owner.SetActive(title.Length > 0);
        }

        var url = GameConfig.instanceIfExists?.inventory?.GetGoodStaticUrl(good.type, good.id ?? "", gender) ?? "";
        _goodsIcon?.Load(url, RemoteRawImage.DefaultAppearTime, null, null, 1);

        // The rarity comes from the catalogue, by kind and id, and not from the good's own field.
        // Kinds other than frames, hats and icons give 0.
        var rarity = FrameRarityData.GetRarityOfGood(new Artifact { id = good.id, type = good.type });
        if (_rarity != null)
        {
            _rarity.Owner.SetActive(rarity != 0);
            if (rarity != 0)
                _rarity.Initialize(rarity);
        }
        // A rarity with no look of its own, say 9, falls back to the first entry, so the
        // background still gets a picture.
        if (_dialogBackground != null && FrameRarityData.instance.FindOrFirst(rarity) is { } look)
            _dialogBackground.Sprite = look.dialogBg;

        if (_timerText != null)
        {
            // A finish time of 0 or below means the good does not expire, so there is no timer to
            // show.
            _timerText.Owner.SetActive(good.finishTime > 0);
            if (good.finishTime > 0)
            {
                var left = DateUtils.ConvertToDateTime(good.finishTime) - Time.Device.LocalNow;
                // A good already past its time is shown with zero left, not with a negative span.
                _timerText.textWithImages = ":time: " + (left < TimeSpan.Zero ? TimeSpan.Zero : left).FormatTimeLeft();
            }
        }

        SetupButtons(good, onEquipPressed);
        Show(pointRect);
    }

    /// <summary>True when the button can be pressed.</summary>
    public bool buttonEnabled => _wearButton?.Interactable == true;

    public string buttonText => _wearButtonText?.Value ?? "";

    /// <summary>
    /// Sets the button's state and label together. A worn hat stays enabled and reads "Unequip", an
    /// unworn one reads "Equip", and a worn frame is disabled and reads "Equipped". Without an
    /// action the button is disabled as well.
    /// </summary>
    private void SetupButtons(ExpiredGoodReadOnly good, Action? onEquipPressed)
    {
        var active = IsActive(good);
        var enabled = onEquipPressed != null && !(active && good.type == Artifact.Type.Frames);
        _buttonImage ??= _wearButton?.GetComponent<Image>();
        if (_buttonImage != null)
            _buttonImage.Enabled = enabled;
        _disabledPlate?.SetActive(!enabled);
        if (_wearButton != null)
        {
            _wearButton.Interactable = enabled;
            // The same button serves one good after another; without this, a press would also run
            // the actions of goods shown earlier.
            _wearButton.OnClick.RemoveAllListeners();
            _wearButton.OnClick.AddListener(() =>
            {
                onEquipPressed?.Invoke();
                // The action may have changed what is worn, so state and label are worked out
                // again before the popup hides.
                SetupButtons(good, onEquipPressed);
                Hide();
            });
        }
        if (_wearButtonText == null)
            return;
        var texts = LocalizationData.instance;
        _wearButtonText.Value = !enabled ? texts.GetString(EquippedKey, "Equipped")
            : active ? texts.GetString(UnequipKey, "Unequip")
            : texts.GetString(EquipKey, "Equip");
        _wearButtonText.Color = enabled ? Color.White : DisabledLabel;
    }

    /// <summary>
    /// Compares ids only, since the worn good is already looked up by this good's kind. Nothing
    /// worn counts as not active.
    /// </summary>
    private static bool IsActive(ExpiredGoodReadOnly good)
    {
        var worn = InventoryScreen.WornOfKind(PlayerStats.instanceIfExists?.profile, good.type);
        return worn != null && string.Equals(worn.id, good.id, StringComparison.Ordinal);
    }
}
