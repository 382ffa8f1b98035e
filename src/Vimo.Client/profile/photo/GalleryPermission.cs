namespace Vimo.Platform;

/// <summary>What the platform lets the program do with the player's pictures.</summary>
public enum GalleryPermission
{
    Granted = 0,
    ShouldAsk = 1,
    Denied = 2,
}
