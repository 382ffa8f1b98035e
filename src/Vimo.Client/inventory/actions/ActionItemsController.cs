using Norvane.Utils;

namespace Vimo;

/// <summary>The action items played on other players.</summary>
public class ActionItemsController : SingletonComponent<ActionItemsController>
{
    /// <summary>Called after every configuration load.</summary>
    public void Initialize()
    {
    }
}
