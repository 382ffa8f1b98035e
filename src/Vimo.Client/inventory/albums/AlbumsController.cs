namespace Vimo;

/// <summary>The sticker albums feature.</summary>
public class AlbumsController
{
    /// <summary>Called after every configuration load.</summary>
    public void Initialize()
    {
    }
}
