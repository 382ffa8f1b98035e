using Vimo.UI.Dialogs.MagicBoxes;

namespace Vimo;

/// <summary>The parameter of the boxes dialogs: which offer, its packs, where it was opened from.</summary>
public class MagicBoxData
{
    public MagicBoxData(MagicBoxesController.PackFilter packFilter, List<MagicBoxPackData>? packs, string place, bool needUpdateTime)
    {
        this.packFilter = packFilter;
        this.packs = packs;
        this.place = place;
        this.needUpdateTime = needUpdateTime;
    }

    public MagicBoxesController.PackFilter packFilter;
    public List<MagicBoxPackData>? packs;
    public string place;

    /// <summary>The dialog records the show time when it opens.</summary>
    public bool needUpdateTime;
}
