using System.Globalization;

namespace Vimo.Engine.Platform;

/// <summary>Keeps a file that could not be read beside it, so that what it held is not lost when a new one is written.</summary>
public static class DamagedFile
{
    /// <summary>Moves <paramref name="path"/> to "PATH.damaged-STAMP"; the new path, or none when it could not be moved.</summary>
    public static string? MoveAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{path}.damaged-{stamp}";
        for (var n = 1; File.Exists(target); n++)
            target = $"{path}.damaged-{stamp}-{n}";
        try
        {
            File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not move the damaged file {path} aside: {e.Message}");
            return null;
        }
    }
}
