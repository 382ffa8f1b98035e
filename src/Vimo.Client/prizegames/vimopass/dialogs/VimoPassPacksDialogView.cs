using Vimo.Config;
using Vimo.Engine;
using Vimo.Utils;

namespace Vimo.UI.VimoPass;

/// <summary>The view of a dialog that lists pack cells: it fills them and hands their presses to the model.</summary>
public abstract class VimoPassPacksDialogView : AnimatedAppearDialogView<VimoPassPurchaseDialog>
{
    [DontValidate] public VimoPassPopupInfo? _popupInfo;

    public void PurchaseItem(VimoPassPremiumPackInfo packInfo) => _model?.PurchasePack(packInfo);

    public void PurchaseItem(VimoPassLevelsPackInfo packInfo) => _model?.PurchasePack(packInfo);

    /// <summary>The benefits beside the info button, raised above the dialogs.</summary>
    public void InfoPressed(RectTransform infoTransform, int levelsCount) =>
        _popupInfo?.Show(infoTransform.GetScreenRect(), GameConfig.instanceIfExists?.vimoPassConfig?.promoInfo, levelsCount, true, null);

    /// <summary>Cell i shows pack i; a cell without a pack is hidden, a pack without a cell is not shown.</summary>
    protected void FillPremiumPacks(IReadOnlyList<VimoPassPack> cells, IReadOnlyList<VimoPassPackData> packs, bool isSale)
    {
        for (var i = 0; i < cells.Count; i++)
        {
            cells[i].Owner.SetActive(i < packs.Count);
            if (i < packs.Count)
                cells[i].Initialize(packs[i], PurchaseItem, InfoPressed, isSale);
        }
    }

    protected void FillLevelPacks(IReadOnlyList<VimoPassLevelsPack> cells, IReadOnlyList<VimoPassLevelsPackData> packs)
    {
        for (var i = 0; i < cells.Count; i++)
        {
            cells[i].Owner.SetActive(i < packs.Count);
            if (i < packs.Count)
                cells[i].Initialize(packs[i], PurchaseItem);
        }
    }

    public override void OnHide()
    {
        if (_popupInfo is { isVisible: true })
            _popupInfo.Hide();
        base.OnHide();
    }

    protected static string SeasonImage(Func<VimoPassInterfaceImage, string?> pick) => VimoPassImages.CurrentSeasonImageUrl(pick);

    protected static VimoPassSeasonInfo? Season => GameConfig.instanceIfExists?.vimoPassConfig?.seasonInfo;
}
