namespace Vimo.Engine.Text;

/// <summary>
/// The faces text is drawn with, in fallback order: a character takes the first face of its style that has it
/// (bold faces first for bold text, then the regular ones). Glyphs name their face by its index in
/// <see cref="Faces"/>, which the window host mirrors one to one.
/// </summary>
public sealed class FontSet
{
    /// <summary>The font files of the game, in fallback order, with the Debian package that installs each.</summary>
    public static readonly IReadOnlyList<(string File, string Package, bool Bold, bool Required)> SystemFonts =
    [
        ("DejaVuSans.ttf", "fonts-dejavu-core", false, true),
        ("NotoSansArabic-Regular.ttf", "fonts-noto-core", false, false),
        ("NotoSans-Regular.ttf", "fonts-noto-core", false, false),
        // Chinese, Japanese and Korean; bold text takes it too, as bold falls back to the regular faces.
        ("DroidSansFallbackFull.ttf", "fonts-droid-fallback", false, false),
        ("DejaVuSans-Bold.ttf", "fonts-dejavu-core", true, true),
        ("NotoSansArabic-Bold.ttf", "fonts-noto-core", true, false),
        ("NotoSans-Bold.ttf", "fonts-noto-core", true, false),
    ];

    private static readonly object Gate = new();
    private static FontSet? _default;
    // The system fonts being read on a worker (LoadSystemInBackground), until Default takes them.
    private static Task<FontSet>? _reading;
    private readonly int[] _regular;
    private readonly int[] _bold;
    private readonly int _replacement;

    public FontSet(IReadOnlyList<FontFace> regular, IReadOnlyList<FontFace>? bold = null)
    {
        if (regular.Count == 0)
            throw new ArgumentException("A font set needs at least one regular face", nameof(regular));
        var faces = new List<FontFace>(regular);
        _regular = Indices(0, regular.Count);
        bold ??= [];
        faces.AddRange(bold);
        // Bold text falls back to the regular faces for characters no bold face has.
        _bold = [.. Indices(regular.Count, bold.Count), .. _regular];
        Faces = faces;
        _replacement = regular[0].HasGlyph(0xFFFD) ? 0xFFFD : '?';
    }

    public IReadOnlyList<FontFace> Faces { get; }

    private static int[] Indices(int first, int count)
    {
        var indices = new int[count];
        for (var i = 0; i < count; i++)
            indices[i] = first + i;
        return indices;
    }

    /// <summary>The face whose vertical metrics set line heights, whichever face draws a character.</summary>
    public FontFace Primary => Faces[0];

    /// <summary>
    /// The font set of the installed system fonts, loaded on first use (or taken from
    /// <see cref="LoadSystemInBackground"/>, waiting for it). Throws <see cref="FontNotFoundException"/> when a
    /// required font is missing. The host or a test may set another.
    /// </summary>
    public static FontSet Default
    {
        get
        {
            if (Volatile.Read(ref _default) is { } loaded)
                return loaded;
            lock (Gate)
            {
                if (_default == null)
                {
                    var reading = _reading;
                    _reading = null;
#pragma warning disable RS0030 // the reading never waits for this lock
                    _default = reading != null ? reading.GetAwaiter().GetResult() : LoadSystem();
#pragma warning restore RS0030
                }
                return _default;
            }
        }
        set
        {
            lock (Gate)
            {
                _default = value;
                _reading = null;
            }
        }
    }

    public static bool IsDefaultLoaded => Volatile.Read(ref _default) != null;

    /// <summary>
    /// Finds the system fonts' files now, throwing <see cref="FontNotFoundException"/> when a required one is
    /// missing, and reads them on a worker (seven files, about 7 MB, parsed): a program starting up need not wait
    /// for that before it opens its window. <see cref="Default"/> takes them when they are read.
    /// </summary>
    public static void LoadSystemInBackground()
    {
        var files = FindSystem(SearchDirectories());
        lock (Gate)
        {
            if (_default == null && _reading == null)
                _reading = Task.Run(() => Read(files));
        }
    }

    /// <summary>Directories searched for font files, the first match winning: VIMO_FONTS_DIR alone when it is set.</summary>
    public static IReadOnlyList<string> SearchDirectories()
    {
        var env = Environment.GetEnvironmentVariable("VIMO_FONTS_DIR");
        if (!string.IsNullOrEmpty(env))
            return [env];
        var dirs = new List<string>();
        dirs.Add("/usr/share/fonts");
        dirs.Add("/usr/local/share/fonts");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (!string.IsNullOrEmpty(home))
        {
            dirs.Add(Path.Combine(home, ".local", "share", "fonts"));
            dirs.Add(Path.Combine(home, ".fonts"));
        }
        return dirs;
    }

    /// <summary>Loads <see cref="SystemFonts"/> from the font directories. Optional faces that are missing are logged.</summary>
    public static FontSet LoadSystem(IReadOnlyList<string>? directories = null) => Read(FindSystem(directories ?? SearchDirectories()));

    // The paths of the system fonts found, with whether each is bold, in fallback order.
    private static List<(string Path, bool Bold)> FindSystem(IReadOnlyList<string> directories)
    {
        if (InPackageFolders(directories) is { } all)
            return all;
        var index = IndexFiles(directories);
        var found = new List<(string, bool)>();
        foreach (var (file, package, isBold, required) in SystemFonts)
        {
            if (!index.TryGetValue(file, out var path))
            {
                if (required)
                    throw new FontNotFoundException(file, package, string.Join(", ", directories));
                Log.Warning($"Font {file} not found (package {package}): characters only it has will not show");
                continue;
            }
            found.Add((path, isBold));
        }
        return found;
    }

    private static FontSet Read(List<(string Path, bool Bold)> files)
    {
        var regular = new List<FontFace>();
        var bold = new List<FontFace>();
        foreach (var (path, isBold) in files)
            (isBold ? bold : regular).Add(FontFace.FromFile(path));
        return new FontSet(regular, bold);
    }

    // Where the distribution's packages put the fonts, under a font directory.
    private static readonly string[] PackageFolders = ["truetype/dejavu", "truetype/noto", "truetype/droid", ""];

    // Every font where its package puts it, in the first font directory there is; else none, and the directories
    // are searched through (hundreds of files: a noticeable wait before the window opens).
    private static List<(string Path, bool Bold)>? InPackageFolders(IReadOnlyList<string> directories)
    {
        var first = directories.FirstOrDefault(Directory.Exists);
        if (first == null)
            return null;
        var found = new List<(string, bool)>();
        foreach (var (file, _, isBold, _) in SystemFonts)
        {
            var path = PackageFolders.Select(folder => Path.Combine(first, folder, file)).FirstOrDefault(File.Exists);
            if (path == null)
                return null;
            found.Add((path, isBold));
        }
        return found;
    }

    /// <summary>Font file names to their paths under <paramref name="directories"/>, the first found winning.</summary>
    private static Dictionary<string, string> IndexFiles(IReadOnlyList<string> directories)
    {
        var index = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var dir in directories)
        {
            if (!Directory.Exists(dir))
                continue;
            var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true };
            foreach (var path in Directory.EnumerateFiles(dir, "*.ttf", options))
                index.TryAdd(Path.GetFileName(path), path);
        }
        return index;
    }

    /// <summary>
    /// The face (an index in <see cref="Faces"/>) and glyph that draw <paramref name="codepoint"/>. A character
    /// no face has becomes the replacement character, and <paramref name="codepoint"/> says so.
    /// </summary>
    public int Resolve(ref int codepoint, bool bold, out int glyph)
    {
        var chain = bold ? _bold : _regular;
        for (var pass = 0; pass < 2; pass++)
        {
            foreach (var i in chain)
                if (Faces[i].TryGetGlyph(codepoint, out glyph))
                    return i;
            codepoint = _replacement;
        }
        glyph = 0;
        return chain[0];
    }
}
