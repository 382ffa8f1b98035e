/*
 * Fills the ending-season dialog for a past buyer: the medium season picture, the title and
 * countdown from InitSeason, a line counting the prizes, and the premium packs without sale mode.
 */
using System.Globalization;
using Vimo.Utils;

namespace Vimo.UI.VimoPass;

public class VimoPassEndIsNearBuyInPastDialogView : VimoPassEndIsNearView
{
    public RemoteRawImage _seasonImage = null!;
    public TextWithImages _promoText = null!;
    public List<VimoPassPack> _packs = new();

    public void Initialize(List<VimoPassPackData> packs)
    {
        _seasonImage.Load(SeasonImage(i => i.promoPopupMedium), VimoPassImages.AppearTime);
        InitSeason();
        // A season with levelId 10 gives 14; with no season loaded the level counts as 0 and the
        // text says 4.
        var amount = (Season?.levelId ?? 0) + 4;
        _promoText.textWithImages = LocalizationData.instance.GetString("unity_vimopass_prize_right_now",
                "Buy a Vimo Pass and collect <b><size=38><color=#E8BF55FF>{amount} of prizes</color></size></b> right now!")
            .Replace("{amount}", amount.ToString(CultureInfo.InvariantCulture));
        FillPremiumPacks(_packs, packs, false);
    }
}
