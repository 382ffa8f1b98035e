using System.Collections;
using Norvane.Utils;
using Vimo.Config;

namespace Vimo.UI.VimoPass;

/// <summary>The season ends soon, for a premium holder: prizes still ahead and the two largest level packs.</summary>
[DialogResource("VimoPassEndIsNearLevelsDlg", typeof(VimoPassEndIsNearLevelsDialogView))]
public class VimoPassEndIsNearLevelsDialog : VimoPassPurchaseDialog
{
    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        yield return base.OnShow(state, parameter);
        (view as VimoPassEndIsNearLevelsDialogView)?.Initialize(OfferedPacks(Controller?.GetVimoPassLevelsPackData() ?? new()));
    }

    /// <summary>The last pack, then the one before it: as many of the two as there are.</summary>
    public static List<VimoPassLevelsPackData> OfferedPacks(List<VimoPassLevelsPackData> packs)
    {
        var offered = new List<VimoPassLevelsPackData>();
        for (var i = packs.Count - 1; i >= 0 && offered.Count < 2; i--)
            offered.Add(packs[i]);
        return offered;
    }

    public override void PurchasePack(VimoPassLevelsPackInfo packInfo) => BuyLevels(packInfo, sendStatistic: true);
}
