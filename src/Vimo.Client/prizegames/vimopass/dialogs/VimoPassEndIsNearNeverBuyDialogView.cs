/*
 * Fills the ending-season dialog with the medium picture, title, countdown and premium packs,
 * passing isSale as true to the cells.
 */
namespace Vimo.UI.VimoPass;

public class VimoPassEndIsNearNeverBuyDialogView : VimoPassEndIsNearView
{
    public RemoteRawImage _seasonImage = null!;
    public List<VimoPassPack> _packs = new();

    public void Initialize(List<VimoPassPackData> packs)
    {
        _seasonImage.Load(SeasonImage(i => i.promoPopupMedium), VimoPassImages.AppearTime);
        InitSeason();
        FillPremiumPacks(_packs, packs, true);
    }
}
