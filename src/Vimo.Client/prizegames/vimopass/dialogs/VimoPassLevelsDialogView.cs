/*
 * Hands its cells and the packs to the inherited FillLevelPacks.
 */
namespace Vimo.UI.VimoPass;

public class VimoPassLevelsDialogView : VimoPassPacksDialogView
{
    public List<VimoPassLevelsPack> _packs = new();

    public void Initialize(List<VimoPassLevelsPackData> packs) => FillLevelPacks(_packs, packs);
}
