namespace Vimo.Engine.Platform;

/// <summary>
/// One running program per data folder: the lock file "vimo.lock" is held open, locked, for as long as the
/// program runs. The system lets go of the lock when the process ends, however it ends, so a crashed run leaves
/// the file behind but never a lock on it.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "vimo.lock";

    private readonly Stream _stream;

    private DataFolderLock(string path, Stream stream)
    {
        FilePath = path;
        _stream = stream;
    }

    public string FilePath { get; }

    /// <summary>
    /// Takes the folder's lock; throws <see cref="DataFolderInUseException"/> when another program holds it and
    /// <see cref="DataFolderNotWritableException"/> when the folder cannot be written.
    /// </summary>
    public static DataFolderLock Acquire(string folder, IFileCreator? files = null)
    {
        var path = Path.Combine(folder, FileName);
        Stream stream;
        try
        {
            Directory.CreateDirectory(folder);
            // FileShare.None is an exclusive lock on the open file, released by the system with the process.
            stream = (files ?? DiskFileCreator.Instance).Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (IsHeldByAnother(e))
        {
            throw new DataFolderInUseException(folder, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderNotWritableException(folder, e);
        }
        return new DataFolderLock(path, stream);
    }

    // Only the system's lock refusal means another program: a read-only disk fails the open as well.
    private static bool IsHeldByAnother(IOException e)
    {
        if (OperatingSystem.IsWindows())
            return (e.HResult & 0xFFFF) is SharingViolation or LockViolation;
        return e.HResult == (OperatingSystem.IsLinux() ? LinuxWouldBlock : BsdWouldBlock);
    }

    private const int SharingViolation = 32;
    private const int LockViolation = 33;
    private const int LinuxWouldBlock = 11;
    private const int BsdWouldBlock = 35;

    public void Dispose() => _stream.Dispose();
}
