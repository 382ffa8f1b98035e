/*
 * Fills the ending-season dialog of a premium holder: Initialize sets the title and countdown,
 * then the prize widgets from the season's config, then the level packs its caller has chosen.
 */
using Vimo.Config;
using Vimo.Engine;

namespace Vimo.UI.VimoPass;

public class VimoPassEndIsNearLevelsDialogView : VimoPassEndIsNearView
{
    public const string InsufficientPrizesWarning = "Insufficient count prizes for Ending Dialog in module!!";

    public List<VimoPassLevelsPack> _packs = new();
    public List<VimoPassPrizeWidget> _prizeWidgets = new();

    public void Initialize(List<VimoPassLevelsPackData> packs)
    {
        InitSeason();
        InitializePrizes(Season?.vimoPassEndIsNearLevelsDialogData);
        FillLevelPacks(_packs, packs);
    }

    /// <summary>Widget i shows entry i's free or premium reward; too few entries fill none.</summary>
    public void InitializePrizes(List<EndingDialogPrizeData>? data)
    {
        // Three entries for four widgets fill none of them, while surplus entries are ignored.
        // Only the prizes are skipped: Initialize still fills the packs afterwards.
        if (data == null || data.Count < _prizeWidgets.Count)
        {
            Log.Warning(InsufficientPrizesWarning);
            return;
        }
        for (var i = 0; i < _prizeWidgets.Count; i++)
        {
            var entry = data[i];
            // A null entry leaves its own widget untouched, and the later widgets keep their
            // positions.
            if (entry == null)
                continue;
            _prizeWidgets[i].InitPrize(entry.isPremium ? entry.premiumReward : entry.freeReward, false, entry.levelId, entry.isPremium);
        }
    }
}
