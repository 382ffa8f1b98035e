namespace Vimo.Engine.Platform;

/// <summary>
/// Writes a file so that a crash at any moment leaves either the old content or the new one, never half of it:
/// the bytes go to a temporary file that is flushed to disk and then renamed over the target. A write that fails
/// (a full or read-only folder) leaves the old file as it was and no temporary file behind.
/// </summary>
public static class AtomicFile
{
    public static string TempPathOf(string path) => path + ".tmp";

    /// <summary>Replaces <paramref name="path"/>; with <paramref name="backupPath"/> the old content is kept there.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, string? backupPath = null, bool ownerOnly = false,
        IFileCreator? files = null)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir))
            Directory.CreateDirectory(dir);
        var tmp = TempPathOf(path);
        try
        {
            using (var stream = (files ?? DiskFileCreator.Instance).Create(tmp, ownerOnly))
            {
                stream.Write(bytes);
                if (stream is FileStream file)
                    file.Flush(flushToDisk: true);
                else
                    stream.Flush();
            }
            if (File.Exists(path))
                File.Replace(tmp, path, backupPath, ignoreMetadataErrors: true);
            else
                File.Move(tmp, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(tmp);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not delete {path}: {e.Message}");
        }
    }
}
