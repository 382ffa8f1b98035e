using Vimo.Platform;

namespace Vimo.TestSupport.Platform;

/// <summary>A gallery for tests: the permission state and the path the next pick answers with (null: cancelled).</summary>
public sealed class TestGalleryPicker : IGalleryPicker
{
    public GalleryPermission Permission { get; set; } = GalleryPermission.Granted;
    public string? Path { get; set; }
    public int PermissionRequests { get; private set; }
    public int Picks { get; private set; }
    public string? LastMimeType { get; private set; }

    public GalleryPermission CheckPermission() => Permission;

    public void RequestPermission() => PermissionRequests++;

    public void PickImage(string title, string mimeType, int maxSize, Action<string?> onPicked)
    {
        ArgumentNullException.ThrowIfNull(onPicked);
        Picks++;
        LastMimeType = mimeType;
        onPicked(Path);
    }
}
