namespace Vimo.Platform;

/// <summary>
/// The desktop's picker: the pictures of one folder the program was given. A pick takes the next picture in name
/// order, so repeated picks walk the folder; without a folder or pictures the pick is a cancel.
/// </summary>
public class DesktopGalleryPicker : IGalleryPicker
{
    private static readonly string[] Extensions = [".png", ".jpg", ".jpeg"];

    private readonly string? _folder;
    private int _next;

    public DesktopGalleryPicker(string? folder) => _folder = folder;

    public GalleryPermission CheckPermission() => GalleryPermission.Granted;

    public void RequestPermission() { }

    public IReadOnlyList<string> Pictures()
    {
        if (string.IsNullOrEmpty(_folder) || !Directory.Exists(_folder))
            return [];
        return Directory.EnumerateFiles(_folder)
            .Where(f => Extensions.Contains(Path.GetExtension(f).ToLowerInvariant()))
            .Order(StringComparer.Ordinal)
            .ToList();
    }

    public void PickImage(string title, string mimeType, int maxSize, Action<string?> onPicked)
    {
        ArgumentNullException.ThrowIfNull(onPicked);
        var pictures = Pictures();
        if (pictures.Count == 0)
        {
            onPicked(null);
            return;
        }
        onPicked(pictures[_next++ % pictures.Count]);
    }
}
