using Vimo.UI;
using Vimo.Utils;

namespace Vimo.Platform;

/// <summary>
/// The desktop's picker: the pictures of one folder the program was given. A pick takes the next picture in name
/// order, so repeated picks walk the folder; without a folder or pictures the pick is a cancel, and the player is told
/// where the pictures are looked for.
/// </summary>
public class DesktopGalleryPicker : IGalleryPicker
{
    private static readonly string[] Extensions = [".png", ".jpg", ".jpeg"];

    public const string TitleDefault = "No pictures";
    public const string DescriptionDefault = "Put PNG or JPEG pictures in {folder} to choose one.";
    public const string NoFolderDefault = "No picture folder was given: start the game with --pictures and a folder of PNG or JPEG pictures.";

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
            // A press that answers nothing would leave the player guessing.
            TellNoPictures();
            onPicked(null);
            return;
        }
        onPicked(pictures[_next++ % pictures.Count]);
    }

    private void TellNoPictures()
    {
        var texts = LocalizationData.instance;
        VimoUI.instanceIfExists?.ShowMessage(texts.GetString("no_pictures_title", TitleDefault),
            string.IsNullOrEmpty(_folder)
                ? texts.GetString("no_pictures_folder", NoFolderDefault)
                : texts.GetString("no_pictures_description", DescriptionDefault).Replace("{folder}", _folder, StringComparison.Ordinal),
            texts.GetString("ok", BrowserPages.ButtonDefault));
    }
}
