namespace Vimo.Advertisement;

/// <summary>The room's round video button: as <see cref="AdsRewardButton"/> without a text and without fading.</summary>
public class AdsRewardIconButton : AdsOfferButton
{
    public void Initialize(AdPoint adPoint) => Bind(adPoint);
}
