/*
 * Tints the shared small panel's pixels into one bubble sprite per colour and keeps it for later
 * requests. The named bubbles all go through the same cached method, so equal colours share one
 * sprite. A lock covers both lookup and creation, so concurrent callers cannot build the same
 * colour twice.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.UI;

namespace Vimo.Clans;

/// <summary>The club chat's bubble pictures: the small rounded panel in each bubble colour, made once.</summary>
public static class ClanChatArt
{
    private static readonly Dictionary<Color, Sprite> Bubbles = new();

    public static Sprite OtherBubble => Bubble(Palette.ClanChatBubble);
    public static Sprite SelectedBubble => Bubble(Palette.ClanChatBubbleSelected);
    public static Sprite OwnBubble => Bubble(Palette.ClanChatOwnBubble);
    public static Sprite FailedBubble => Bubble(Palette.ClanChatOwnBubbleFailed);

    public static Sprite Bubble(Color color)
    {
        lock (Bubbles)
        {
            if (Bubbles.TryGetValue(color, out var cached))
                return cached;
            var shape = SharedArt.SmallPanel;
            var source = shape.Texture;
            // The panel's pixels are shared art, so the tint works on a copy.
            var pixels = (byte[])source.Pixels.Clone();
            var (r, g, b, _) = color.ToBytes();
            for (var i = 0; i < pixels.Length; i += 4)
            {
                // Multiplies by the tint: 200 under a red of 128 gives 25600 / 255 = 100. The
                // fourth byte, alpha, stays the panel's.
                pixels[i] = (byte)(r * pixels[i] / 255);
                pixels[i + 1] = (byte)(g * pixels[i + 1] / 255);
                pixels[i + 2] = (byte)(b * pixels[i + 2] / 255);
            }
            var texture = new Texture(source.Width, source.Height, pixels, "clan-bubble-" + color.ToHex());
            var sprite = new Sprite(texture, border: shape.Border, name: texture.Name);
            Bubbles[color] = sprite;
            return sprite;
        }
    }
}
