namespace Vimo.Engine.Platform;

/// <summary>
/// Built-in resources shipped with the program, by path without extension ("Tutorial/MeTemplate",
/// "LocalizationData"). Paths never leave the resources folder.
/// </summary>
public interface IResources
{
    bool Exists(string path);

    /// <summary>The text of the resource, or null when there is none.</summary>
    string? LoadText(string path);

    /// <summary>The bytes of the resource, or null when there is none.</summary>
    byte[]? LoadBytes(string path);

    /// <summary>The resource decoded as a picture, or null (with a warning when it is not a picture).</summary>
    Texture? LoadTexture(string path)
    {
        var bytes = LoadBytes(path);
        if (bytes == null)
            return null;
        var texture = TextureDecoder.TryDecode(bytes, path, out var error);
        if (texture == null)
            Log.Warning($"Resource '{path}' is not a picture: {error}");
        return texture;
    }
}
