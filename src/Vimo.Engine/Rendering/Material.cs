namespace Vimo.Engine.Rendering;

/// <summary>
/// How a graphic is shaded, beyond its texture and colour: a shader name the graphics understand and named
/// vector parameters. Graphics share a material until one takes a copy (<see cref="Material(Material)"/>) to
/// change its parameters alone.
/// </summary>
public sealed class Material
{
    /// <summary>Draws the picture inside the circle inscribed in the graphic's rect (round avatars).</summary>
    public const string CircleMaskShader = "CircleMask";

    /// <summary>Scale (x, y) and offset (z, w) of the mask over the picture's UV space.</summary>
    public const string MaskScaleOffset = "_MaskTex_ST";

    private readonly Dictionary<string, Vec4> _vectors = new(StringComparer.Ordinal);

    public Material(string shader, string? name = null)
    {
        Shader = shader;
        Name = name ?? shader;
    }

    private const string CopySuffix = " (copy)";

    /// <summary>A copy with the same shader and parameters.</summary>
    public Material(Material source)
    {
        Shader = source.Shader;
        // A copy of a copy keeps one suffix: names must not grow with every copy made.
        Name = source.Name.EndsWith(CopySuffix, StringComparison.Ordinal) ? source.Name : source.Name + CopySuffix;
        MaskTexture = source.MaskTexture;
        foreach (var kv in source._vectors)
            _vectors[kv.Key] = kv.Value;
    }

    public string Name { get; set; }
    public string Shader { get; }

    /// <summary>An optional mask picture (unused by the circle mask, which is drawn as geometry).</summary>
    public Texture? MaskTexture { get; set; }

    /// <summary>Bumped on every parameter change, so graphics rebuild what depends on it.</summary>
    public int Version { get; private set; }

    public static Material CircleMask { get; } = new(CircleMaskShader);

    public void SetVector(string name, Vec4 value)
    {
        _vectors[name] = value;
        Version++;
    }

    public Vec4 GetVector(string name) => _vectors.TryGetValue(name, out var v) ? v : Vec4.Zero;

    public bool HasVector(string name) => _vectors.ContainsKey(name);

    public override string ToString() => $"Material({Name})";
}
