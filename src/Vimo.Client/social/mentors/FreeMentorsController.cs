using Norvane.Utils;

namespace Vimo;

/// <summary>Free mentors.</summary>
public class FreeMentorsController : SingletonComponent<FreeMentorsController>
{
    /// <summary>Called after every configuration load.</summary>
    public void Initialize()
    {
    }
}
