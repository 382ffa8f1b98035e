using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>Switches every layout group and content-size fitter under its object off or on, so a built content stops being measured.</summary>
public class ContentOptimizer : ValidatedComponent
{
    public void EnableAllLayouts() => EnableAllLayouts(true);

    public void DisableAllLayouts() => EnableAllLayouts(false);

    public void EnableAllLayouts(bool enabled)
    {
        foreach (var fitter in Owner.GetComponentsInChildren<ContentSizeFitter>())
            fitter.Enabled = enabled;
        foreach (var group in Owner.GetComponentsInChildren<LayoutGroup>())
            group.Enabled = enabled;
    }
}
