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
}
