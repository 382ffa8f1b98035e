using Vimo.Utils;

namespace Vimo.Stats;

/// <summary>Read-only view of the player's user tasks.</summary>
public class PlayerTasksReadOnly : ReadOnlyBase<Tasks>
{
}
