namespace Vimo.Platform;

/// <summary>The platform's picture picker: its permission state and one pick, answered with a file path.</summary>
public interface IGalleryPicker
{
    GalleryPermission CheckPermission();

    void RequestPermission();

    /// <summary>Lets the player choose one picture; <paramref name="onPicked"/> gets its path, or null or "" when cancelled.</summary>
    void PickImage(string title, string mimeType, int maxSize, Action<string?> onPicked);
}
