/*
 * Checks that GalleryPhoto.Prepare turns down an oversized picture file with a message and without
 * loading it into memory, using a file made in a temporary folder that Dispose deletes.
 */
using Vimo.UI;

namespace Vimo.Client.Tests.profile.photo;

public sealed class GalleryPhotoTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gallery-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_picture_file_beyond_its_bound_is_refused_before_it_is_read()
    {
        var path = Path.Combine(_folder, "huge.png");
        using (var file = File.Create(path))
        {
            file.Write(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
            // A sparse file: its length costs no disk.
            file.SetLength(GalleryPhoto.MaxFileBytes + 1);
        }

        // The counter only ever grows for this thread, so the difference covers what Prepare
        // allocated. Staying within 1 MiB shows that the file's content was not loaded.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var bytes = GalleryPhoto.Prepare(path, 300, out var failure);

        Assert.Null(bytes);
        Assert.Contains($"larger than the {GalleryPhoto.MaxFileBytes} bytes a picture may have", failure);
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1024 * 1024);
    }
}
