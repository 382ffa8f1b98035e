using Vimo.Utils;

namespace Vimo.Artifacts;

/// <summary>Read-only view of a configured effect.</summary>
public class EffectItemReadOnly : ReadOnlyBase<EffectItem>
{
    public int effectId => Item.effectId;
    public string? effectName => Item.effectName;
    public int countUsages => Item.countUsages;
    public int duration => Item.duration;
    public EffectType type => Item.type;

    /// <summary>The wire name of the item's type.</summary>
    public string GetTypeString() => GetTypeString(type);

    /// <summary>"move_to_center_effect" for 2, "room_exit_effect" for 1, "room_enter_effect" for every other value.</summary>
    public static string GetTypeString(EffectType type) => type switch
    {
        EffectType.MoveToCenter => "move_to_center_effect",
        EffectType.RoomExit => "room_exit_effect",
        _ => "room_enter_effect",
    };

    private EffectItem Item => _object ?? throw new InvalidOperationException("The effect view is not bound");
}
