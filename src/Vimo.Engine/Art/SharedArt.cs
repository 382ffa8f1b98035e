namespace Vimo.Engine.Art;

/// <summary>
/// The shared pictures of the interface, made once on first use (<see cref="Prepare"/> makes them all, on a worker
/// at start-up). All are white or light grey, for a graphic's colour to tint. Safe from any thread: two threads that
/// want a picture at once may both draw it, and both get the one stored first.
/// </summary>
public static class SharedArt
{
    /// <summary>Corner radius of panels at the reference resolution.</summary>
    public const int PanelRadius = 28;

    /// <summary>Blur of the raised panels' shadow at the reference resolution.</summary>
    public const int ShadowBlur = 24;

    private static Sprite? _panel, _smallPanel, _pill, _smallPill, _shadow, _circle, _ring, _glow, _white;
    private static readonly Sprite?[] Icons = new Sprite?[Enum.GetValues<IconKind>().Length];

    /// <summary>Rounded panel, radius <see cref="PanelRadius"/>, nine-sliced.</summary>
    public static Sprite Panel => Once(ref _panel, static () => ProceduralArt.RoundedPanel(PanelRadius, "panel"));

    /// <summary>Rounded panel with a 16 px radius (rows, capsules, fields).</summary>
    public static Sprite SmallPanel => Once(ref _smallPanel, static () => ProceduralArt.RoundedPanel(16, "panel-small"));

    /// <summary>Pill for 96 px buttons.</summary>
    public static Sprite Pill => Once(ref _pill, static () => ProceduralArt.Pill(96, "pill"));

    /// <summary>Pill for 72 px buttons.</summary>
    public static Sprite SmallPill => Once(ref _smallPill, static () => ProceduralArt.Pill(72, "pill-small"));

    /// <summary>Soft shadow of a panel; draw it over the panel's rect grown by <see cref="ShadowSpread"/>.</summary>
    public static Sprite Shadow => Once(ref _shadow, static () => ProceduralArt.SoftShadow(PanelRadius, ShadowBlur, "shadow"));

    public static int ShadowSpread => ProceduralArt.ShadowSpread(ShadowBlur);

    public static Sprite Circle => Once(ref _circle, static () => ProceduralArt.Circle(256, "circle"));

    /// <summary>A ring for photo frames and seats.</summary>
    public static Sprite Ring => Once(ref _ring, static () => ProceduralArt.Ring(256, 14, "ring"));

    public static Sprite Glow => Once(ref _glow, static () => ProceduralArt.RadialGlow(256, "glow"));

    /// <summary>Plain white, for flat fills and dividers.</summary>
    public static Sprite White => Once(ref _white, static () => new Sprite(new Texture(4, 4, Enumerable.Repeat((byte)255, 64).ToArray(), "white")));

    public static Sprite Icon(IconKind kind)
    {
        ref var slot = ref Icons[(int)kind];
        return Volatile.Read(ref slot) ?? Interlocked.CompareExchange(ref slot, ProceduralArt.Icon(kind, 128), null) ?? slot!;
    }

    // The first picture stored wins; a thread that lost the race drops its own.
    private static Sprite Once(ref Sprite? slot, Func<Sprite> make) =>
        Volatile.Read(ref slot) ?? Interlocked.CompareExchange(ref slot, make(), null) ?? slot!;

    /// <summary>Makes every shared picture now, so the first screens do not pay for them.</summary>
    public static void Prepare()
    {
        _ = Panel;
        _ = SmallPanel;
        _ = Pill;
        _ = SmallPill;
        _ = Shadow;
        _ = Circle;
        _ = Ring;
        _ = Glow;
        _ = White;
        foreach (var kind in Enum.GetValues<IconKind>())
            _ = Icon(kind);
    }
}
