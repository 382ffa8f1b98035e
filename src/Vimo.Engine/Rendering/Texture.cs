namespace Vimo.Engine;

/// <summary>
/// A picture in memory: RGBA8 pixels, rows from the top. The window host uploads it on first draw and again
/// whenever <see cref="Version"/> changes; headless, the pixels are all there is.
/// </summary>
public sealed class Texture
{
    public Texture(int width, int height, byte[] rgba, string name = "texture")
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"Texture size must be positive, got {width}x{height}");
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"Expected {width * height * 4} bytes of RGBA, got {rgba.Length}", nameof(rgba));
        Width = width;
        Height = height;
        Pixels = rgba;
        Name = name;
    }

    public Texture(int width, int height, string name = "texture") : this(width, height, new byte[width * height * 4], name) { }

    public string Name { get; set; }
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>RGBA8, row-major from the top-left pixel.</summary>
    public byte[] Pixels { get; private set; }

    /// <summary>Bumped by <see cref="MarkChanged"/> so the host re-uploads.</summary>
    public int Version { get; private set; }

    /// <summary>Whatever the window host keeps for this texture (its GPU copy).</summary>
    public object? HostHandle { get; set; }

    /// <summary>True once released: the host frees its copy and nothing draws it any more.</summary>
    public bool IsReleased { get; private set; }

    public event Action<Texture>? Released;

    public void MarkChanged() => Version++;

    /// <summary>Gives the texture a new size and pixels in place (a rescale), so every holder sees the new picture.</summary>
    public void Replace(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"Texture size must be positive, got {width}x{height}");
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"Expected {width * height * 4} bytes of RGBA, got {rgba.Length}", nameof(rgba));
        Width = width;
        Height = height;
        Pixels = rgba;
        MarkChanged();
    }

    /// <summary>The pixel at (x, y), y counted from the top row.</summary>
    public Color GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        var i = (y * Width + x) * 4;
        var (r, g, b, a) = c.ToBytes();
        Pixels[i] = r;
        Pixels[i + 1] = g;
        Pixels[i + 2] = b;
        Pixels[i + 3] = a;
    }

    public void Release()
    {
        if (IsReleased)
            return;
        IsReleased = true;
        Released?.Invoke(this);
    }

    public override string ToString() => $"Texture({Name}, {Width}x{Height})";
}
