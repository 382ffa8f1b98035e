namespace Vimo;

/// <summary>Rewarded video.</summary>
public class RewardedVideoController
{
    /// <summary>Called after every configuration load.</summary>
    public void Initialize()
    {
    }
}
