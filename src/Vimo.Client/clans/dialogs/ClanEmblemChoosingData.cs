using Vimo.UI.Clans;

namespace Vimo.UI.Dialogs;

/// <summary>The emblems the emblem dialog offers and what its confirm does with the chosen one.</summary>
public class ClanEmblemChoosingData
{
    public List<EmblemData> FreeEmblemsForChoosing = new();
    public List<EmblemData> RewardedEmblemsForChoosing = new();
    public Action<EmblemData>? onButtonPressed;
}
