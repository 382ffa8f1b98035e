namespace Vimo.Engine.Platform;

/// <summary>
/// Opens new files for writing. The desktop one is the disk (<see cref="DiskFileCreator"/>); tests put in one
/// that fails as a full or read-only disk does, which no test can count on making for real.
/// </summary>
public interface IFileCreator
{
    /// <summary>Creates or truncates <paramref name="path"/>; with <paramref name="ownerOnly"/> only its owner may read it.</summary>
    Stream Create(string path, bool ownerOnly);
}
