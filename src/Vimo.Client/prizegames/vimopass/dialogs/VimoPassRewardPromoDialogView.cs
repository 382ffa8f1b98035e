/*
 * Fills the promotion popup from values its caller has already worked out: the season picture, a
 * sentence with the points still missing, the premium pack cells and the one reward promoted.
 */
using System.Globalization;
using Vimo.Config;
using Vimo.Utils;

namespace Vimo.UI.VimoPass;

public class VimoPassRewardPromoDialogView : VimoPassPacksDialogView
{
    public TextWithImages _descriptionText = null!;
    public List<VimoPassPack> _packs = new();
    public VimoPassPrizeWidget _prizeWidget = null!;
    public RemoteRawImage _seasonImage = null!;

    public void Initialize(List<VimoPassPackData> packs, int amountPoints, VimoPassLevelReward? reward)
    {
        _seasonImage.Load(SeasonImage(i => i.promoPopupMedium), VimoPassImages.AppearTime);
        // The number replaces the literal {amount} after the lookup, so each translation has to
        // keep that mark; a text without it is shown with no number.
        _descriptionText.textWithImages = LocalizationData.instance.GetString("unity_vimopass_reward_promo_description",
                "Until the next prize {amount} of victory points. Get points by winning prizes in leagues, events and clans.")
            .Replace("{amount}", "<color=#EF2058><b>" + amountPoints.ToString(CultureInfo.InvariantCulture) + "</b></color>");
        FillPremiumPacks(_packs, packs, false);
        // A custom gift shows its first prize here.
        _prizeWidget.InitPrize(reward, false, -1, false);
    }
}
