using Vimo.Engine;

namespace Vimo.UI;

/// <summary>One row of a <see cref="VirtualListAdapter{THolder}"/>: its object and the item it shows now.</summary>
public class ListViewsHolder
{
    public SceneObject root = null!;

    /// <summary>The item the row is bound to; -1 while pooled.</summary>
    public int itemIndex = -1;

    /// <summary>Called once, after <see cref="root"/> is set: the holder finds its views on the row.</summary>
    public virtual void CollectViews()
    {
    }
}
