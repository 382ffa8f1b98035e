namespace Vimo.Engine.Platform;

/// <summary>Files on the disk; owner-only files get mode 0600 where the system has modes.</summary>
public sealed class DiskFileCreator : IFileCreator
{
    public static readonly DiskFileCreator Instance = new();

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    public Stream Create(string path, bool ownerOnly)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        if (ownerOnly && !OperatingSystem.IsWindows())
            options.UnixCreateMode = OwnerOnly;
        var stream = new FileStream(path, options);
        // A file that was there already keeps its mode when opened.
        if (ownerOnly && !OperatingSystem.IsWindows() && File.GetUnixFileMode(path) != OwnerOnly)
            File.SetUnixFileMode(path, OwnerOnly);
        return stream;
    }
}
