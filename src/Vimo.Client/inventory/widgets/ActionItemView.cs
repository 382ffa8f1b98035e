/*
 * Drives one cell of the action frames list: its pictures, its lock, its worn look and the buttons
 * that unfold on a press. Setup returns the cell to its folded state and loads the action picture,
 * while ActionItemsWidget marks it owned or worn and folds or unfolds it. The received, equipped
 * and focused states are kept in the animator, so without one those properties read false. The
 * buttons act on the current item through the inventory screen or a dialog.
 */
using Vimo.UI.Dialogs;
using Norvane.Utils;
using System.Collections;
using System.Globalization;
using Vimo.Artifacts;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.UI;
using Vimo.Player;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>One action frame of the Frames set: the frame and the action pictures, owned or locked, worn, and its buttons.</summary>
public class ActionItemView : BaseGoodView<ActionItemReadOnly>
{
    /// <summary>
    /// These strings are the animator's parameter names, so the spelling must match the animator's,
    /// "Recieved" included.
    /// </summary>
    public const string ReceivedFlag = "Recieved";
    public const string EquippedFlag = "Equipped";
    public const string FocusedFlag = "Focused";
    public const float ButtonsHideDelay = 0.5f;

    [SceneField, DontValidate] internal Animator? _animator;
    [SceneField, DontValidate] internal SceneObject? _buttons;
    [SceneField, DontValidate] internal Button? _previewButton;
    [SceneField, DontValidate] internal Button? _equipButton;
    [SceneField, DontValidate] internal Button? _howToGetButton;
    [SceneField, DontValidate] internal Timer? timer;
    [SceneField, DontValidate] internal SceneObject? _lockImage;
    [SceneField, DontValidate] internal RemoteRawImage? _actionRemoteIcon;

    /// <summary>
    /// Changed by ChangeSelectedState and cleared by Setup. FocusView and UnfocusView leave it
    /// alone.
    /// </summary>
    public bool isSelected;

    public Timer? countdown => timer;
    public bool isLockShown => _lockImage?.ActiveSelf == true;
    public bool areButtonsShown => _buttons?.ActiveSelf == true;
    public bool received => _animator?.GetBool(ReceivedFlag) == true;
    public bool equipped => _animator?.GetBool(EquippedFlag) == true;
    public bool focused => _animator?.GetBool(FocusedFlag) == true;

    protected override void OnCreated()
    {
        base.OnCreated();
        _previewButton?.OnClick.AddListener(ShowPreviewDialog);
        _equipButton?.OnClick.AddListener(Equip);
        _howToGetButton?.OnClick.AddListener(ShowHowToGetDialog);
    }

    protected override void Setup()
    {
        // A delayed hide may still be pending from the previous item, and it would otherwise hide
        // the buttons of the new one.
        StopAllRoutines();
        isSelected = false;
        _animator?.SetBool(FocusedFlag, false);
        _buttons?.SetActive(false);
        base.Setup();
        var config = GameConfig.instanceIfExists?.actionItemsConfig;
        if (item == null || config == null || _actionRemoteIcon == null)
            return;
        // Fills the template's two slots: "{id}/{resolution}" with actionId 7 and a resolution
        // named "hd" gives "7/hd". The invariant culture keeps the number's form the same on each
        // device.
        var url = config.GetActionImagesTemplateUrl(Artifact.Type.Frames)
            .Replace("{id}", item.actionId.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{resolution}", Resolution.currentName, StringComparison.Ordinal);
        _actionRemoteIcon.Load(url, RemoteRawImage.DefaultAppearTime);
    }

    // An action item whose frame the catalogue lacks has no picture (the set may name frames of collections).
    public override string GetStaticUrl(ActionItemReadOnly good)
    {
        if (good.itemId == null || GameConfig.instanceIfExists?.inventory?.framesGroup?.FindItem(good.itemId) == null)
            return "";
        // Frame pictures depend on gender, and Male is used while no profile exists.
        var gender = PlayerStats.instanceIfExists?.profile?.gender ?? Gender.Male;
        return GameConfig.instanceIfExists?.inventory?.GetFrameStaticUrl(good.itemId ?? "", gender) ?? "";
    }

    /// <summary>
    /// A frame missing from the catalogue counts as rarity 0.
    /// </summary>
    public override long GetRarityId() => ConfiguredFrame()?.rarity ?? 0;

    private InventoryItem? ConfiguredFrame() =>
        item?.itemId == null ? null : GameConfig.instanceIfExists?.inventory?.framesGroup?.FindItem(item.itemId);

    /// <summary>
    /// The lock is the inverse of the state. ActionItemsWidget passes true for a frame in the
    /// player's bag and false once its countdown has ended.
    /// </summary>
    public void MarkRecieved(bool state)
    {
        _lockImage?.SetActive(!state);
        _animator?.SetBool(ReceivedFlag, state);
        // A frame not owned has nothing to put on: its Equip shows as off rather than taking a press that does nothing.
        if (_equipButton != null)
            _equipButton.Interactable = state;
    }

    public void MarkEquipped(bool state) => _animator?.SetBool(EquippedFlag, state);

    public void FocusView()
    {
        // Cancels a pending hide. An item folded at 0 s and pressed again at 0.3 s would otherwise
        // lose its buttons at 0.5 s while focused.
        StopAllRoutines();
        _animator?.SetBool(FocusedFlag, true);
        _buttons?.SetActive(true);
    }

    public void UnfocusView()
    {
        // The animator flag drops at once, but the buttons stay active for ButtonsHideDelay.
        _animator?.SetBool(FocusedFlag, false);
        StartRoutine(HideButtonsLater());
    }

    private IEnumerator HideButtonsLater()
    {
        yield return new WaitSeconds(ButtonsHideDelay);
        _buttons?.SetActive(false);
    }

    /// <summary>
    /// Toggles the focused look only. The buttons are neither shown nor hidden here.
    /// </summary>
    public void ChangeSelectedState()
    {
        isSelected = !isSelected;
        _animator?.SetBool(FocusedFlag, isSelected);
    }

    /// <summary>
    /// Works only while the inventory screen is the current one. The worn look is not set here but
    /// through MarkEquipped.
    /// </summary>
    public void Equip()
    {
        if (item != null && UIManager.instanceIfExists?.currentScreen is InventoryScreen screen)
            screen.EquipActionFrame(item);
    }

    public void ShowHowToGetDialog() => VimoUI.instanceIfExists?.OpenHowToGetActionFramesDialog();

    public void ShowPreviewDialog()
    {
        if (item == null)
            return;
        // May be null for a frame the catalogue lacks. The preview then uses the item's own id,
        // the Frames type and rarity 0.
        var frame = ConfiguredFrame();
        var worn = PlayerStats.instanceIfExists?.profile?.GetActiveActionFrame();
        UIManager.instanceIfExists?.ShowDialog<PreviewActionFrameDialog>(new PreviewActionFrameDialog.ShowParameters
        {
            previewActionItem = item,
            // No owned record and no equip action: the preview offers how to get the frame.
            inIventoryActionItem = null,
            actionItemExpiredGood = new ExpiredGood { id = frame?.id ?? item.itemId, type = frame?.type ?? Artifact.Type.Frames, rarity = frame?.rarity ?? 0 },
            equippedActionItem = worn?.readOnly,
        });
    }
}
