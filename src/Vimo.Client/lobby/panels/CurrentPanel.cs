using Vimo.Utils;
using Vimo.Engine;

namespace Vimo.UI;

/// <summary>
/// The panel of one class that became active last and is still active, kept per runtime: what "the panel on
/// screen" means for callers that lift or drive it.
/// </summary>
internal sealed class CurrentPanel<T> where T : Component
{
    private sealed class Holder
    {
        public T? panel;
    }

    private readonly RuntimeLocal<Holder> _holder = new(static _ => new Holder());

    public T? value => _holder.ValueIfRunning?.panel is { IsActiveAndEnabled: true } panel ? panel : null;

    /// <summary>A panel becoming active is the current one; one going leaves it, when it was.</summary>
    public void Set(T panel, bool active)
    {
        if (active)
            Activated(panel);
        else
            Deactivated(panel);
    }

    public void Activated(T panel) => _holder.Value.panel = panel;

    /// <summary>A panel that is no longer the current one leaves the reference alone.</summary>
    public void Deactivated(T panel)
    {
        var holder = _holder.ValueIfRunning;
        if (holder != null && holder.panel == panel)
            holder.panel = null;
    }
}
