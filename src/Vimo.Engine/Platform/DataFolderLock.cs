namespace Vimo.Engine.Platform;

/// <summary>
/// One running program per data folder: the lock file "vimo.lock" is held open, locked, for as long as the
/// program runs. The system lets go of the lock when the process ends, however it ends, so a crashed run leaves
/// the file behind but never a lock on it.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "vimo.lock";

    private readonly FileStream _stream;

    private DataFolderLock(string path, FileStream stream)
    {
        FilePath = path;
        _stream = stream;
    }

    public string FilePath { get; }

    /// <summary>Takes the folder's lock; throws <see cref="DataFolderInUseException"/> when another program holds it.</summary>
    public static DataFolderLock Acquire(string folder)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FileName);
        FileStream stream;
        try
        {
            // FileShare.None is an exclusive lock on the open file, released by the system with the process.
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (e is not FileNotFoundException and not DirectoryNotFoundException && File.Exists(path))
        {
            throw new DataFolderInUseException(folder, e);
        }
        return new DataFolderLock(path, stream);
    }

    public void Dispose() => _stream.Dispose();
}
