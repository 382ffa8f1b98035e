/*
 * Serves resources from a dictionary of bytes filled by the Add methods, with text stored as UTF-8
 * and textures as PNG; a path that was not added loads as null.
 */
using System.Text;
using Vimo.Engine;
using Vimo.Engine.Platform;

namespace Vimo.TestSupport.Engine;

/// <summary>Built-in resources a test adds by path (without extension, as the game asks for them).</summary>
public sealed class MemoryResources : IResources
{
    private readonly Dictionary<string, byte[]> _files = new(StringComparer.Ordinal);

    public MemoryResources Add(string path, string text) => Add(path, Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Adding a path again replaces its content. The array is kept without copying, and LoadBytes
    /// hands out that same array.
    /// </summary>
    public MemoryResources Add(string path, byte[] bytes)
    {
        _files[path] = bytes;
        return this;
    }

    public MemoryResources AddPng(string path, Texture texture) => Add(path, TextureEncoder.EncodePng(texture));

    public bool Exists(string path) => _files.ContainsKey(path);

    public string? LoadText(string path) => _files.TryGetValue(path, out var b) ? Encoding.UTF8.GetString(b) : null;

    public byte[]? LoadBytes(string path) => _files.TryGetValue(path, out var b) ? b : null;
}
