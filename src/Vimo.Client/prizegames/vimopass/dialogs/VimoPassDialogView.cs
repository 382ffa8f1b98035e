/*
 * Shows the season's large promo picture, a description with the season number put in for
 * {amount}, and the premium packs, all from one Initialize call.
 */
using System.Globalization;
using Vimo.Utils;

namespace Vimo.UI.VimoPass;

public class VimoPassDialogView : VimoPassPacksDialogView
{
    public RemoteRawImage _seasonImage = null!;
    public TextWithImages _descriptionText = null!;
    public List<VimoPassPack> _packs = new();

    public void Initialize(List<VimoPassPackData> packs, int seasonIndex)
    {
        _seasonImage.Load(SeasonImage(i => i.promoPopupBig), VimoPassImages.AppearTime);
        _descriptionText.textWithImages = LocalizationData.instance.GetString("unity_vimopass_dlg_description", "Unlock the incredible rewards of the {amount} season!")
            .Replace("{amount}", seasonIndex.ToString(CultureInfo.InvariantCulture));
        // False is isSale, so the cells are filled without the sale mode that the never-bought
        // dialog asks for.
        FillPremiumPacks(_packs, packs, false);
    }
}
