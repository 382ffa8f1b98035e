/*
 * Prints two console lines that set the work in an engine frame's draw list beside that of a flat
 * list of quads. One pass over the commands counts them by kind and sums triangle areas, and a
 * second pass sums the quads. Both areas are then divided by the window's, so overlapping shapes
 * can add up to more than one screen. The list is only read.
 */
using System.Globalization;
using Vimo.Engine;
using Vimo.Engine.Rendering;

namespace Vimo.Benchmarks.Draw;

/// <summary>
/// What a frame's draw list asks of the GPU: the renderer's draw calls, commands by kind, texture changes, clip
/// changes, glyphs and the window pixels its shown triangles cover; beside it the same for the bare side's quads.
/// Explains a window ratio.
/// </summary>
internal static class DrawListStats
{
    public static void Print(DrawList list, CanvasViewport viewport, int drawCalls,
        List<(Texture Texture, RectF Source, RectF Dest, Color Color)> quads, int strings)
    {
        int triangles = 0, clips = 0, runs = 0, glyphs = 0, textureChanges = 0, invisible = 0;
        double area = 0;
        Texture? last = null;
        var firstTexture = true;
        // Vertex positions are in canvas units, so areas take the scale twice: at a scale of 0.5
        // one square unit covers 0.25 window pixels.
        var scale = viewport.Scale * viewport.Scale;
        var vertices = list.Vertices;
        var indices = list.Indices;
        foreach (ref readonly var c in list.Commands)
        {
            switch (c.Kind)
            {
                case DrawCommandKind.Triangles:
                    triangles++;
                    // The first triangle command counts as a change even when its texture is null,
                    // which last alone could not tell from its starting value. Textures A, A, B, A
                    // give 3.
                    if (firstTexture || c.Texture != last)
                        textureChanges++;
                    firstTexture = false;
                    last = c.Texture;
                    // Three indices make a triangle, each counted from the command's own
                    // VertexStart. The area is half the cross product of two sides, made positive
                    // whichever way the corners turn: legs of 100 and 40 at a scale of 0.5 give
                    // 4000 / 2 * 0.25 = 500 pixels.
                    for (var i = 0; i < c.IndexCount; i += 3)
                    {
                        var a = vertices[c.VertexStart + indices[c.IndexStart + i]];
                        var b = vertices[c.VertexStart + indices[c.IndexStart + i + 1]];
                        var d = vertices[c.VertexStart + indices[c.IndexStart + i + 2]];
                        // The window renderer leaves out triangles with zero alpha at every corner.
                        if (a.Color.A <= 0 && b.Color.A <= 0 && d.Color.A <= 0)
                            invisible++;
                        else
                            area += Math.Abs((b.Position.X - a.Position.X) * (d.Position.Y - a.Position.Y)
                                - (d.Position.X - a.Position.X) * (b.Position.Y - a.Position.Y)) / 2 * scale;
                    }
                    break;
                case DrawCommandKind.PushClip:
                case DrawCommandKind.PopClip:
                    clips++;
                    break;
                case DrawCommandKind.GlyphRun:
                    runs++;
                    glyphs += c.GlyphCount;
                    break;
            }
        }
        double bareArea = 0;
        var bareChanges = 0;
        Texture? bareLast = null;
        // These rectangles are already in window pixels, so no scale is applied.
        foreach (var q in quads)
        {
            bareArea += q.Dest.Width * q.Dest.Height;
            if (q.Texture != bareLast)
                bareChanges++;
            bareLast = q.Texture;
        }
        var window = viewport.WindowSize.X * viewport.WindowSize.Y;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "//   engine: {0} draw calls; {1} triangle commands ({2} texture changes), {3} clip changes, {4} glyph runs ({5} glyphs); "
            + "{6:0.0} screens of pixels filled, {7} triangles with zero alpha left out",
            drawCalls, triangles, textureChanges, clips, runs, glyphs, area / window, invisible));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "//   bare: {0} quads ({1} texture changes) and {2} strings; {3:0.0} screens of pixels filled by the quads",
            quads.Count, bareChanges, strings, bareArea / window));
    }
}
