/*
 * Turns the field's selection state into quads: one for each label line the selection touches, or
 * a single thin bar when nothing is selected. Character indices come from the field's LabelIndices
 * and positions from the label's Layout, offset by this rect's lower corner.
 */
using Vimo.Engine.Rendering;

namespace Vimo.Engine.UI;

/// <summary>
/// Draws an input field's selection and blinking caret over its label. The field makes it as a child of the
/// label, stretched over it, so both share one frame.
/// </summary>
public sealed class InputFieldCaret : Graphic
{
    public InputField? Field { get; internal set; }

    protected override void OnPopulateMesh(Mesh mesh, RectF rect)
    {
        var field = Field;
        var label = field?.TextComponent;
        if (field == null || label == null || !field.IsFocused || !label.IsAttached)
            return;
        var layout = label.Layout;
        if (layout.Lines.Length == 0)
            return;
        var origin = rect.Min;
        var (caret, start, end) = field.LabelIndices();
        if (start != end)
        {
            var lines = layout.Lines;
            for (var k = 0; k < lines.Length; k++)
            {
                // Inverted bounds mark a line with no visible selected character; they stay
                // inverted and the line is skipped below.
                var minX = float.MaxValue;
                var maxX = float.MinValue;
                // The end is exclusive: start 2 and end 5 cover characters 2, 3 and 4.
                for (var i = start; i < end; i++)
                {
                    var g = layout.GetCharacter(i);
                    if (!g.Visible || g.Line != k)
                        continue;
                    minX = MathF.Min(minX, g.Min.X);
                    maxX = MathF.Max(maxX, g.Max.X);
                }
                if (maxX <= minX)
                    continue;
                var line = lines[k];
                mesh.AddQuad(origin + new Vec2(minX, line.Bottom), origin + new Vec2(maxX, line.Top), Vec2.Zero, Vec2.One,
                    field.SelectionColor);
            }
            // A selection replaces the caret, so the blink state is not consulted.
            return;
        }
        if (!field.CaretShown)
            return;
        var x = layout.GetCaretX(caret, out var lineIndex);
        var l = layout.Lines[Math.Clamp(lineIndex, 0, layout.Lines.Length - 1)];
        // Centres the bar on the insertion point: a width of 3 reaches 1.5 units to each side.
        var half = field.CaretWidth * 0.5f;
        mesh.AddQuad(origin + new Vec2(x - half, l.Bottom), origin + new Vec2(x + half, l.Top), Vec2.Zero, Vec2.One, field.CaretColor);
    }
}
