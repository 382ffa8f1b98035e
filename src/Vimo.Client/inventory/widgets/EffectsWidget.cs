/*
 * Builds one tile per effect kind and unfolds a shared list for the pressed tile. Init makes the
 * tiles from the configuration and the player's inventory; a press goes to OnCategoryPressed,
 * which folds the panel if that kind is open and otherwise unfolds it and fills the list. Expand
 * and Collapse start Unfold, which moves the panel's offsets. They share _lastExpand, the last
 * finished movement, and _expandInProgress, and check both so that two movements do not overlap.
 */
using Norvane.Utils;
using System.Collections;
using Vimo.Artifacts;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// The effects panel: a tile per effect kind, and under the chosen tile the list of that kind, unfolded by moving
/// the panel's top and bottom offsets in 25 steps.
/// </summary>
public class EffectsWidget : ValidatedComponent
{
    public const float ZERO_LINE_HEIGHT = -180;
    public const float SINGLE_LINE_HEIGHT = 190;
    public const float ExpandedBottom = -400;
    private const int Steps = 25;

    [SceneField] internal CategoryView? _categoryTemplate;
    [SceneField] internal SceneObject? _categoryContentTransform;
    [SceneField] internal EffectsListWidget? _effectsListWidget;
    [SceneField, DontValidate] internal FadeGroup? _fades;
    [SceneField, DontValidate] internal BackgroundSwitchHelper? _background;
    public float _expandDuration = 0.25f;
    public Easing.EasingType easing = Easing.EasingType.Linear;

    public readonly List<CategoryView> categories = new();
    /// <summary>
    /// Null until the first movement has read the folded offsets.
    /// </summary>
    private float? _collapsedOffsetMaxValue;
    private float _collapsedOffsetMinValue;
    private float _expandedOffsetMaxValue;
    private readonly float _expandedOffsetMinValue = ExpandedBottom;
    /// <summary>
    /// Changes only after a movement's last step: it still reads Collapse during an unfold and
    /// Expand during a fold.
    /// </summary>
    private ExpandType _lastExpand = ExpandType.Collapse;
    private bool _expandInProgress;
    private int _lastIndex = 1;
    /// <summary>
    /// Null while no kind is open.
    /// </summary>
    private EffectType? _activeCategory;

    /// <summary>Raised at every step of an unfold, so the screen's layout can follow the panel's height.</summary>
    public Action? onOffsetsChanged;

    public EffectType? activeCategory => _activeCategory;
    public ExpandType lastExpand => _lastExpand;
    public bool expandInProgress => _expandInProgress;
    public float expandedOffsetMaxValue => _expandedOffsetMaxValue;
    public EffectsListWidget? list => _effectsListWidget;

    public void Init(ActiveEffect? roomEnterEquippedEffect, ActiveEffect? roomExitEquippedEffect, ActiveEffect? moveToCenterEquippedEffect)
    {
        // The order sets the tile indexes and with them the backgrounds: room enter gets 1, room
        // exit 2 and move to centre 3.
        InitCategory(EffectType.RoomEnter, roomEnterEquippedEffect);
        InitCategory(EffectType.RoomExit, roomExitEquippedEffect);
        InitCategory(EffectType.MoveToCenter, moveToCenterEquippedEffect);
    }

    public void InitCategory(EffectType type, ActiveEffect? equippedEffect)
    {
        var marks = PlayerStats.instanceIfExists?.effectsInventory.newItemConfig;
        var newIds = type switch
        {
            EffectType.RoomExit => marks?.newRoomExitEffectList,
            EffectType.MoveToCenter => marks?.newMoveToCenterEffectList,
            _ => marks?.newRoomEnterEffectList,
        };
        // A missing list of new ids becomes an empty one, so no effect is marked as new.
        AddCategoryData(type, ConfiguredOf(type), OwnedOf(type), equippedEffect, newIds ?? new List<string>());
    }

    public void AddCategoryData(EffectType categoryType, IReadOnlyList<EffectItemReadOnly> allItemsBag, IReadOnlyList<EffectInventoryItem> inInventoryBag,
        ActiveEffect? activeEffect, List<string> newEffectsIdList)
    {
        // One tile per kind: a repeated Init leaves existing tiles and their data as they are.
        if (categories.Any(c => c.effectType == categoryType))
            return;
        // The mark is written into the inventory items themselves, where EffectView reads it when
        // a cell is filled.
        foreach (var owned in inInventoryBag)
            owned.isNew = newEffectsIdList.Contains(EffectsListWidget.Decimal(owned.effectId));
        var info = new CategoryView.CategoryInfo
        {
            type = categoryType, allItemsBag = allItemsBag, inInventoryBag = inInventoryBag, activeEffect = activeEffect,
            newGoodIdList = newEffectsIdList, onCategoryItemPressed = OnCategoryPressed, index = _lastIndex++,
        };
        var tile = _categoryTemplate!.Owner.Clone(_categoryContentTransform, _categoryTemplate.Owner.Name + " " + info.index).GetComponent<CategoryView>()!;
        tile.Owner.SetActive(true);
        tile.SetData(info);
        categories.Add(tile);
        tile.onCategoryPressed += OnCategoryPressed;
    }

    public void OnCategoryPressed(CategoryView.CategoryInfo category)
    {
        // A press on the open kind closes it; a press on another kind switches to that one.
        if (_activeCategory == category.type)
        {
            Collapse();
            _activeCategory = null;
            return;
        }
        Expand(category);
        SetActiveCategory(category);
        _activeCategory = category.type;
    }

    public void Expand(CategoryView.CategoryInfo category)
    {
        // True only during a fold, as _lastExpand still reads Expand then. Unfold reads the
        // expanded offset at each step, so changing it now would make the folding panel jump.
        if (_expandInProgress && _lastExpand == ExpandType.Expand)
            return;
        _background?.SetBackground(category.index);
        // Seven effects take (7 + 2) / 3 = 3 lines in integer division, so the top offset is 3 *
        // 190 - 180 = 390; an empty kind takes 0 lines and gives -180.
        _expandedOffsetMaxValue = ExpandedTop(category.allItemsBag.Count);
        Expand();
    }

    /// <summary>The unfolded top offset for a count of effects, three to a line.</summary>
    public static float ExpandedTop(int count) => (count + 2) / 3 * SINGLE_LINE_HEIGHT + ZERO_LINE_HEIGHT;

    public virtual void Expand()
    {
        // Starts only from a folded panel at rest; while unfolded or moving, the call does
        // nothing.
        if (_lastExpand != ExpandType.Collapse || _expandInProgress)
            return;
        RoutinesHost.StartRoutine(Unfold(ExpandType.Expand));
        _fades?.Show();
    }

    public virtual void Collapse()
    {
        // The reverse of Expand: only an unfolded panel at rest is folded.
        if (_lastExpand != ExpandType.Expand || _expandInProgress)
            return;
        foreach (var tile in categories)
            tile.ShowBackground(false);
        _background?.FadeBackground();
        // Run by RoutinesHost and not by this component, as Collapse is also called from
        // OnDisabled.
        RoutinesHost.StartRoutine(Unfold(ExpandType.Collapse));
        _effectsListWidget?.UnselectAll(false);
        _fades?.Fade();
    }

    public void SetActiveCategory(CategoryView.CategoryInfo category)
    {
        // Skipped only while the panel is folding, when the tiles keep the inactive backgrounds
        // that Collapse gave them.
        if (_lastExpand == ExpandType.Collapse || !_expandInProgress)
        {
            foreach (var tile in categories)
            {
                if (tile.effectType == category.type)
                    tile.HideBackground();
                else
                    tile.ShowBackground(false);
            }
        }
        // Read from the profile now, because category.activeEffect dates from when the tile was
        // made.
        var worn = PlayerStats.instanceIfExists?.profile?.GetActiveEffect(category.type);
        // No new ids are passed, since the cells take that mark from the inventory items.
        _effectsListWidget?.SetData(category.allItemsBag, category.inInventoryBag, worn, null);
    }

    /// <summary>
    /// The bags and the worn effect are read from PlayerStats, so it must be up to date before this
    /// call.
    /// </summary>
    public void UpdateData(EffectsInventoryReadOnly? inventory)
    {
        if (_effectsListWidget != null)
        {
            var type = _effectsListWidget.activeCategory;
            _effectsListWidget.UpdateData(OwnedOf(type), type, GetActiveItemId(type));
        }
        // The tiles need the new bags too, because the next press fills the list from the tile's
        // info.
        foreach (var tile in categories)
            tile.UpdateInventoryInfo(OwnedOf(tile.effectType));
    }

    public static string GetActiveItemId(EffectType type) =>
        PlayerStats.instanceIfExists?.profile?.GetActiveEffect(type) is { } worn ? EffectsListWidget.Decimal(worn.effectId) : "";

    protected override void OnDisabled()
    {
        base.OnDisabled();
        // Lowers an unfolded cell's canvas even when Collapse below returns early because the
        // panel is folded or moving.
        _effectsListWidget?.UnselectAll(true);
        Collapse();
        // Index 0 matches none of the three backgrounds, so all are deactivated at once without
        // waiting for the fade.
        _background?.SetBackground(0);
    }

    private IEnumerator Unfold(ExpandType mode)
    {
        _expandInProgress = true;
        // Read once, before the first step moves the panel; a later reading could take unfolded
        // offsets for the folded ones.
        if (_collapsedOffsetMaxValue == null)
        {
            _collapsedOffsetMaxValue = Rect.OffsetMax.Y;
            _collapsedOffsetMinValue = Rect.OffsetMin.Y;
        }
        // The default duration of 0.25 gives waits of 0.01 seconds.
        var wait = new WaitSeconds(_expandDuration / Steps);
        var t = 0f;
        for (var i = 0; i < Steps; i++)
        {
            yield return wait;
            // Runs from 0.04 to exactly 1, so the last step uses u = 1 when unfolding and u = 0
            // when folding; at i = 4, t is 0.2 and a fold uses 0.8.
            t = (i + 1) / (float)Steps;
            var u = mode == ExpandType.Expand ? t : 1 - t;
            // Only Y moves; X is read back so that the panel's width stays as laid out.
            Rect.OffsetMax = new Vec2(Rect.OffsetMax.X, Easing.Get(u, _collapsedOffsetMaxValue.Value, _expandedOffsetMaxValue, easing));
            Rect.OffsetMin = new Vec2(Rect.OffsetMin.X, Easing.Get(u, _collapsedOffsetMinValue, _expandedOffsetMinValue, easing));
            onOffsetsChanged?.Invoke();
        }
        _lastExpand = mode;
        _expandInProgress = false;
    }

    private static IReadOnlyList<EffectItemReadOnly> ConfiguredOf(EffectType type)
    {
        var effects = GameConfig.instanceIfExists?.effects;
        // Without a configuration the tile is still made, with no effects to list.
        if (effects == null)
            return Array.Empty<EffectItemReadOnly>();
        return type switch
        {
            EffectType.RoomExit => effects.roomExit,
            EffectType.MoveToCenter => effects.moveToCenter,
            _ => effects.roomEnter,
        };
    }

    private static IReadOnlyList<EffectInventoryItem> OwnedOf(EffectType type)
    {
        var owned = PlayerStats.instanceIfExists?.effectsInventory;
        // Without player stats nothing counts as owned, so the cells show their locks.
        if (owned == null)
            return Array.Empty<EffectInventoryItem>();
        return type switch
        {
            EffectType.RoomExit => owned.roomExitBag,
            EffectType.MoveToCenter => owned.moveToCenterBag,
            _ => owned.roomEnterBag,
        };
    }
}
