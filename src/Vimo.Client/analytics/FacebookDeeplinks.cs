namespace Vimo;

/// <summary>Facebook app links.</summary>
public class FacebookDeeplinks
{
    /// <summary>Called after every configuration load.</summary>
    public void Initialize()
    {
    }
}
