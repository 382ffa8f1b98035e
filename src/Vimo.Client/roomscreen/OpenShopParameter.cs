namespace Vimo.UI.Room;

/// <summary>Shows the room screen with the gifts shop opened: on a tab for several players, or on a seat's collections.</summary>
public class OpenShopParameter
{
    /// <summary>The shop's category when it opens for several players.</summary>
    public string? targetUi;

    /// <summary>Open the collections of one seat rather than the shop for several players.</summary>
    public bool openCollection;

    /// <summary>With <see cref="openCollection"/>: the player's own seat (true) or another player's.</summary>
    public bool isSelf;
}
