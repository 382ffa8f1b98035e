namespace Vimo.Engine.Platform;

/// <summary>
/// Opens files. The desktop one is the disk (<see cref="DiskFileCreator"/>); tests put in one that fails as a
/// full, read-only or unreadable disk does, which no test can count on making for real (root reads and writes
/// through permission bits).
/// </summary>
public interface IFileCreator
{
    /// <summary>Creates or truncates <paramref name="path"/>; with <paramref name="ownerOnly"/> only its owner may read it.</summary>
    Stream Create(string path, bool ownerOnly);

    /// <summary>Opens <paramref name="path"/> as <see cref="FileStream"/>'s constructor does.</summary>
    Stream Open(string path, FileMode mode, FileAccess access, FileShare share) => new FileStream(path, mode, access, share);
}
