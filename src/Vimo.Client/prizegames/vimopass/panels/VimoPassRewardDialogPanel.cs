using Vimo.Config;
using Vimo.Engine;
using Vimo.Utils;

namespace Vimo.UI.VimoPass;

/// <summary>The pass's banner inside the leagues' and contests' reward dialogs.</summary>
public class VimoPassRewardDialogPanel : ValidatedComponent
{
    public RemoteRawImage _vimoPassImage = null!;

    public void Setup()
    {
        var url = VimoPassImages.CurrentSeasonImageUrl(i => i.promoPopupMedium);
        if (url.Length > 0)
            _vimoPassImage.Load(url, VimoPassImages.AppearTime);
    }

    /// <summary>
    /// After a reward dialog's flight: shown and set up in place of <paramref name="bottomPanel"/> when the season pass
    /// has a reward waiting, hidden under it otherwise; answers whether it shows.
    /// </summary>
    public bool ShowInPlaceOf(SceneObject bottomPanel)
    {
        var show = GameConfig.instanceIfExists is { vimoPassEnabled: true, vimoPassConfig.seasonInfo.hasReward: true };
        bottomPanel.SetActive(!show);
        Owner.SetActive(show);
        if (show)
            Setup();
        return show;
    }

    /// <summary>A reward dialog shown anew: the bottom panel back, this one hidden.</summary>
    public void HideUnder(SceneObject bottomPanel)
    {
        Owner.SetActive(false);
        bottomPanel.SetActive(true);
    }
}
