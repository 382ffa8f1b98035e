/*
 * Loads the current season's small banner into a remote image, and requests nothing when no config
 * exists, the pass is disabled or it has no season.
 */
using Vimo.Config;
using Vimo.Utils;

namespace Vimo.UI.VimoPass;

/// <summary>The pass's banner on other screens (albums, leagues, contests).</summary>
public class VimoPassPromoPanel : ValidatedComponent
{
    public RemoteRawImage _banner = null!;

    public void Setup()
    {
        if (GameConfig.instanceIfExists is not { vimoPassEnabled: true, vimoPassConfig.seasonInfo: not null })
            return;
        _banner.Load(VimoPassImages.CurrentSeasonImageUrl(i => i.bannerSmall), VimoPassImages.AppearTime);
    }
}
