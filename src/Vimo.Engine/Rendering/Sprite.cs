namespace Vimo.Engine;

/// <summary>
/// A region of a texture, with optional nine-slice borders (pixels kept unscaled at each edge).
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture, RectF? region = null, Thickness border = default, string? name = null)
    {
        Texture = texture;
        Region = region ?? new RectF(0, 0, texture.Width, texture.Height);
        Border = border;
        Name = name ?? texture.Name;
    }

    public Texture Texture { get; }

    /// <summary>The region in texture pixels, measured from the top-left corner.</summary>
    public RectF Region { get; }

    /// <summary>Nine-slice borders in pixels; all zero for a plain sprite.</summary>
    public Thickness Border { get; }

    public string Name { get; }

    public Vec2 Size => Region.Size;

    public bool HasBorder => Border.Left > 0 || Border.Right > 0 || Border.Top > 0 || Border.Bottom > 0;

    public override string ToString() => $"Sprite({Name})";
}

/// <summary>Four edge sizes: left, bottom, right, top.</summary>
public readonly record struct Thickness(float Left, float Bottom, float Right, float Top)
{
    public Thickness(float all) : this(all, all, all, all) { }
}
