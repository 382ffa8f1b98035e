namespace Vimo.UI.VimoPass;

/// <summary>The benefit lines of the premium pass; the name completes the line's text key.</summary>
public enum VimoPassInfoLineType
{
    effects = 0,
    frames = 1,
    backgrounds = 2,
    bottles = 3,
    stickers = 4,
    coins = 5,
    boosts = 6,
    bonus50 = 7,
}
