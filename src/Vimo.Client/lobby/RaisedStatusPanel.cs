using Norvane.Utils;
using Vimo.Engine;

namespace Vimo.UI;

/// <summary>
/// A status panel of the top bar that other panels raise over the dimmed screen: the one of its kind on screen
/// now, brought to the front and pulled back again.
/// </summary>
public abstract class RaisedStatusPanel<T> : Component where T : RaisedStatusPanel<T>
{
    private static readonly RuntimeLocal<Holder> _current = new(static _ => new Holder());

    private sealed class Holder
    {
        public T? panel;
    }

    /// <summary>The panel of this kind now on screen, or none.</summary>
    public static T? currentVisible => _current.ValueIfRunning?.panel is { IsDestroyed: false, IsActiveAndEnabled: true } panel ? panel : null;

    protected override void OnEnabled() => _current.Value.panel = (T)this;

    protected override void OnDisabled()
    {
        var holder = _current.ValueIfRunning;
        if (holder != null && ReferenceEquals(holder.panel, this))
            holder.panel = null;
    }

    public virtual void BringToFront() => SingletonComponent<UIManager>.instanceIfExists?.BringUIToTop(Owner, true, false);

    public virtual void PullBack() => SingletonComponent<UIManager>.instanceIfExists?.PullUIBack(Owner);
}
