using System.Text;

namespace Vimo.Engine.Platform;

/// <summary>
/// Resources read from a folder (by default <c>resources</c> beside the program). A path without extension
/// finds the first of <see cref="Extensions"/>; a path that would leave the folder finds nothing.
/// </summary>
public sealed class FolderResources : IResources
{
    public static readonly string[] Extensions = { ".json", ".txt", ".bytes", ".png", ".jpg" };

    public FolderResources(string? root = null) => Root = Path.GetFullPath(root ?? Path.Combine(AppContext.BaseDirectory, "resources"));

    public string Root { get; }

    /// <summary>The file behind <paramref name="path"/>, or null.</summary>
    public string? Resolve(string path)
    {
        var exact = RelativePath.Combine(Root, path);
        if (exact == null)
        {
            Log.Warning($"Resource path refused: '{path}'");
            return null;
        }
        if (File.Exists(exact))
            return exact;
        foreach (var ext in Extensions)
        {
            var candidate = exact + ext;
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }

    public bool Exists(string path) => Resolve(path) != null;

    public string? LoadText(string path)
    {
        var bytes = LoadBytes(path);
        return bytes == null ? null : DecodeText(bytes);
    }

    public byte[]? LoadBytes(string path)
    {
        var file = Resolve(path);
        if (file == null)
            return null;
        try
        {
            return File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Resource '{path}' not readable: {e.Message}");
            return null;
        }
    }

    /// <summary>UTF-8 with or without a byte-order mark.</summary>
    internal static string DecodeText(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.StartsWith(Encoding.UTF8.Preamble))
            span = span[Encoding.UTF8.Preamble.Length..];
        return Encoding.UTF8.GetString(span);
    }
}
