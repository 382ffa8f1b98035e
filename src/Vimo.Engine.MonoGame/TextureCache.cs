using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Vimo.Engine.Texture;

namespace Vimo.Engine.MonoGame;

/// <summary>
/// GPU copies of engine textures: uploaded on first draw and again when the texture's version changes, freed when
/// the texture is released. Pixels are premultiplied on upload, as the renderer blends premultiplied colours.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private sealed class Uploaded
    {
        public required Texture2D Gpu;
        public int Version;
    }

    private readonly GraphicsDevice _device;
    private readonly List<Texture2D> _all = new();
    // The uploaded pictures whose every pixel is opaque.
    private readonly HashSet<Texture2D> _opaque = new();
    private byte[] _scratch = new byte[4096];

    public TextureCache(GraphicsDevice device) => _device = device;

    public int Uploads { get; private set; }

    public Texture2D? Get(EngineTexture? texture)
    {
        if (texture == null || texture.IsReleased)
            return null;
        if (texture.HostHandle is Uploaded u && u.Version == texture.Version && !u.Gpu.IsDisposed)
            return u.Gpu;
        return Upload(texture, texture.HostHandle as Uploaded);
    }

    private Texture2D Upload(EngineTexture texture, Uploaded? existing)
    {
        var gpu = existing?.Gpu;
        if (gpu == null || gpu.IsDisposed || gpu.Width != texture.Width || gpu.Height != texture.Height)
        {
            if (gpu is { IsDisposed: false })
                Free(gpu);
            gpu = new Texture2D(_device, texture.Width, texture.Height, false, SurfaceFormat.Color) { Name = texture.Name };
            _all.Add(gpu);
        }
        var src = texture.Pixels;
        if (_scratch.Length < src.Length)
            _scratch = new byte[src.Length];
        var opaque = true;
        for (var i = 0; i < src.Length; i += 4)
        {
            var a = src[i + 3];
            opaque &= a == 255;
            _scratch[i] = (byte)((src[i] * a + 127) / 255);
            _scratch[i + 1] = (byte)((src[i + 1] * a + 127) / 255);
            _scratch[i + 2] = (byte)((src[i + 2] * a + 127) / 255);
            _scratch[i + 3] = a;
        }
        gpu.SetData(_scratch, 0, src.Length);
        if (opaque)
            _opaque.Add(gpu);
        else
            _opaque.Remove(gpu);
        Uploads++;
        // The renderer tells a re-uploaded picture from the one it drew last frame by this stamp.
        gpu.Tag = Uploads;
        if (existing == null)
        {
            texture.HostHandle = new Uploaded { Gpu = gpu, Version = texture.Version };
            texture.Released += OnReleased;
        }
        else
        {
            existing.Gpu = gpu;
            existing.Version = texture.Version;
        }
        return gpu;
    }

    private void OnReleased(EngineTexture texture)
    {
        texture.Released -= OnReleased;
        if (texture.HostHandle is Uploaded u)
            Free(u.Gpu);
        texture.HostHandle = null;
    }

    /// <summary>Whether every pixel of the uploaded picture is opaque.</summary>
    public bool IsOpaque(Texture2D gpu) => _opaque.Contains(gpu);

    private void Free(Texture2D gpu)
    {
        _all.Remove(gpu);
        _opaque.Remove(gpu);
        gpu.Dispose();
    }

    public void Dispose()
    {
        foreach (var t in _all)
            t.Dispose();
        _all.Clear();
        _opaque.Clear();
    }
}
