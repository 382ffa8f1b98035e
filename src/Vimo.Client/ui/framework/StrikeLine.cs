using Vimo.Engine;
using Vimo.Engine.UI;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.UI;

/// <summary>
/// The line through an old price: level and as wide as the price's text, so it reads as struck out (a slanted thin
/// line breaks into steps at the window's scale) and neither stops short of the text nor runs past it.
/// </summary>
public class StrikeLine : Component
{
    public const float Overhang = 8;

    public Text? text;

    private float _width = -1;
    private TextAlignment _alignment = (TextAlignment)(-1);

    protected override void LateUpdate()
    {
        if (text == null)
            return;
        var width = string.IsNullOrEmpty(text.Value) ? 0 : MathF.Min(text.PreferredWidth + 2 * Overhang, text.Rect.LocalRect.Width);
        if (width != _width)
        {
            _width = width;
            Rect.SizeDelta = (width, Rect.SizeDelta.Y);
        }
        if (text.Alignment != _alignment)
        {
            _alignment = text.Alignment;
            var x = _alignment switch
            {
                TextAlignment.TopLeft or TextAlignment.Left or TextAlignment.BottomLeft => 0f,
                TextAlignment.TopRight or TextAlignment.Right or TextAlignment.BottomRight => 1f,
                _ => 0.5f,
            };
            Rect.AnchorMin = (x, 0.5f);
            Rect.AnchorMax = (x, 0.5f);
            Rect.Pivot = (x, 0.5f);
            Rect.AnchoredPosition = ((0.5f - x) * 2 * -Overhang, 0);
        }
    }
}
