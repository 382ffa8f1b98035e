namespace Vimo;

/// <summary>The season pass.</summary>
public class VimoPassController
{
    /// <summary>Called after every configuration load.</summary>
    public void Initialize()
    {
    }
}
