using Vimo.Engine.UI;

namespace Vimo.UI.CoinsStore;

/// <summary>A badge slot of a pack cell: of one kind, or of any kind (type -1).</summary>
public sealed class Badge
{
    public int type = -1;
    public Image badgeImg = null!;
    public TextWithImages badgeText = null!;
}
