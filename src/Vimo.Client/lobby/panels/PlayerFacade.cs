using Vimo.Utils;
using Vimo.Stats;

namespace Vimo.UI;

/// <summary>The player model's facade for the status panel, or none while the model is not in the scene.</summary>
internal static class PlayerFacade
{
    public static PlayerStatsReadOnly? Find() => PlayerStats.instanceIfExists != null ? PlayerStats.readOnly : null;
}
