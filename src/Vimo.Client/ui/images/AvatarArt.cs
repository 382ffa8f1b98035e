using Vimo.Engine;
using Vimo.Engine.Art;

namespace Vimo.UI;

/// <summary>The built-in pictures of player photos, drawn once: the placeholder shown while loading, on failure and without a photo.</summary>
public static class AvatarArt
{
    private static Texture? _placeholder;

    /// <summary>Head and shoulders in the muted text colour on a raised-panel disc.</summary>
    public static Texture Placeholder => _placeholder ??= new ArtPainter(128, 128)
        .Fill(q => Sdf.Circle(q, Vec2.Zero, 1), Palette.PanelRaised)
        .Fill(q => Sdf.Union(Sdf.Circle(q, new Vec2(0, 0.22f), 0.36f), Sdf.Circle(q, new Vec2(0, -0.95f), 0.68f)), Palette.TextMuted)
        .Erase(q => -Sdf.Circle(q, Vec2.Zero, 1))
        .ToTexture("avatar-placeholder");
}
