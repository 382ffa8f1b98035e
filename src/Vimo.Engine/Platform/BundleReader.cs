/*
 * Turns a zip archive or a folder into a list of named byte arrays. ReadPath picks the form, and
 * ReadZip also serves archives already in memory. Both readers apply the same limits: a bad name
 * or an oversized entry is skipped with a warning, while too many entries or too many bytes in
 * total throws and fails the whole load. Nothing here touches shared state, so reads can run on
 * background threads.
 */
using System.IO.Compression;

namespace Vimo.Engine.Platform;

/// <summary>What a bundle file held: its entries by normalised name, and what was refused on the way.</summary>
internal sealed class BundleContents
{
    public List<KeyValuePair<string, byte[]>> Entries { get; } = new();
    public List<string> Warnings { get; } = new();
}

/// <summary>
/// Reads a bundle's entries into memory (off the main thread). Entry names that would leave the bundle are
/// refused, and sizes are bounded so a damaged or hostile archive cannot exhaust memory.
/// </summary>
internal static class BundleReader
{
    public const int MaxEntries = 20_000;
    /// <summary>
    /// Checked against the stated size before a buffer is allocated. It also keeps the length
    /// within what an int index in ReadBounded can count.
    /// </summary>
    public const long MaxEntryBytes = 128L * 1024 * 1024;
    public const long MaxTotalBytes = 512L * 1024 * 1024;

    public static BundleContents ReadPath(string path, Action<float> progress)
    {
        if (Directory.Exists(path))
            return ReadFolder(path, progress);
        if (!File.Exists(path))
            throw new FileNotFoundException($"No bundle at {path}");
        using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        return ReadZip(fs, progress);
    }

    public static BundleContents ReadZip(Stream stream, Action<float> progress)
    {
        var contents = new BundleContents();
        // The stream stays open because the caller owns and disposes it.
        using var zip = new ZipArchive(stream, ZipArchiveMode.Read, leaveOpen: true);
        var entries = zip.Entries;
        if (entries.Count > MaxEntries)
            throw new InvalidDataException($"Bundle has {entries.Count} entries, at most {MaxEntries} are read");
        long total = 0;
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            // Reports the share of entries already passed: with four entries 0, 0.25, 0.5 and
            // 0.75. It does not reach 1, which the request sets itself on completing.
            progress((float)i / entries.Count);
            if (e.FullName.EndsWith('/') || e.FullName.EndsWith('\\'))
                continue; // a folder entry
            // The normalised name is what gets stored, as AssetBundle normalises names in the same
            // way when looking them up.
            if (!RelativePath.TryNormalize(e.FullName, out var name))
            {
                contents.Warnings.Add($"entry '{e.FullName}' refused: its name leaves the bundle");
                continue;
            }
            if (e.Length > MaxEntryBytes)
            {
                contents.Warnings.Add($"entry '{name}' refused: {e.Length} bytes");
                continue;
            }
            using var s = e.Open();
            var bytes = ReadBounded(s, e.Length);
            if (bytes == null)
            {
                contents.Warnings.Add($"entry '{name}' refused: larger than it says");
                continue;
            }
            // Counts the bytes actually read, not the stated sizes, and leaves refused entries
            // out. The check follows the read, so the entry that crosses the limit is briefly in
            // memory too.
            total += bytes.Length;
            if (total > MaxTotalBytes)
                throw new InvalidDataException($"Bundle holds more than {MaxTotalBytes} bytes");
            contents.Entries.Add(new(name, bytes));
        }
        return contents;
    }

    private static BundleContents ReadFolder(string root, Action<float> progress)
    {
        var contents = new BundleContents();
        var options = new EnumerationOptions
        {
            RecurseSubdirectories = true,
            // Links could point anywhere on the disk: a bundle is what lies inside its folder.
            AttributesToSkip = FileAttributes.ReparsePoint,
            IgnoreInaccessible = true,
        };
        var files = Directory.GetFiles(root, "*", options);
        if (files.Length > MaxEntries)
            throw new InvalidDataException($"Bundle folder has {files.Length} files, at most {MaxEntries} are read");
        // The file system promises no order. Sorting makes the result repeatable, which matters
        // because AssetBundle keeps the first of two entries whose names differ only in case and
        // points short names at the first match.
        Array.Sort(files, StringComparer.Ordinal);
        long total = 0;
        for (var i = 0; i < files.Length; i++)
        {
            progress((float)i / files.Length);
            var rel = Path.GetRelativePath(root, files[i]);
            if (!RelativePath.TryNormalize(rel, out var name))
            {
                contents.Warnings.Add($"file '{rel}' refused");
                continue;
            }
            // The size is asked for first, so an oversized file is refused without being read.
            var length = new FileInfo(files[i]).Length;
            if (length > MaxEntryBytes)
            {
                contents.Warnings.Add($"file '{name}' refused: {length} bytes");
                continue;
            }
            var bytes = File.ReadAllBytes(files[i]);
            total += bytes.Length;
            if (total > MaxTotalBytes)
                throw new InvalidDataException($"Bundle folder holds more than {MaxTotalBytes} bytes");
            contents.Entries.Add(new(name, bytes));
        }
        return contents;
    }

    /// <summary>Reads at most <paramref name="declared"/> bytes; null when the stream holds more.</summary>
    private static byte[]? ReadBounded(Stream s, long declared)
    {
        var buffer = new byte[declared];
        var read = 0;
        // Read may return fewer bytes than asked for, so it is repeated until the buffer is full
        // or the stream ends.
        while (read < buffer.Length)
        {
            var n = s.Read(buffer, read, buffer.Length - read);
            if (n == 0)
                break;
            read += n;
        }
        // A stream shorter than declared is accepted, with the buffer cut to what arrived.
        if (read < buffer.Length)
            Array.Resize(ref buffer, read);
        // One more byte tells whether the stream goes on: with 3 declared and 5 present, the
        // buffer takes 3, the probe gets 1 and the result is null.
        Span<byte> probe = stackalloc byte[1];
        return s.Read(probe) == 0 ? buffer : null;
    }
}
