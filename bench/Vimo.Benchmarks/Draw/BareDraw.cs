using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Vimo.Engine.Text;
using EngineColor = Vimo.Engine.Color;
using EngineTexture = Vimo.Engine.Texture;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Vimo.Benchmarks.Draw;

/// <summary>
/// The same sprite quads and strings as a screen, drawn with one SpriteBatch and FontStashSharp's DrawString on a
/// graphics device, with no engine: the bare side of the draw benchmarks, in a window of its own
/// (<see cref="BareGame"/>) or on the engine window's device, interleaved with its frames.
/// </summary>
internal sealed class BareDraw
{
    private readonly Dictionary<EngineTexture, Texture2D> _gpu = new();
    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly (Texture2D Texture, Rectangle Source, Rectangle Dest, XnaColor Color)[] _draws;
    private readonly (DynamicSpriteFont Font, string Text, Vector2 Position)[] _texts;

    public BareDraw(GraphicsDevice device, List<(EngineTexture Texture, Vimo.Engine.RectF Source, Vimo.Engine.RectF Dest, EngineColor Color)> quads,
        List<(string Text, Vimo.Engine.Vec2 TopLeft, float Size)> strings)
    {
        _device = device;
        _batch = new SpriteBatch(device);
        var fonts = new FontSystem();
        fonts.AddFont(FontSet.Default.Faces[0].Data);
        _draws = quads.Select(q => (Upload(q.Texture), Rect(q.Source), Rect(q.Dest), Premultiplied(q.Color))).ToArray();
        _texts = strings.Select(s => (fonts.GetFont(MathF.Round(s.Size)), s.Text, new Vector2(s.TopLeft.X, s.TopLeft.Y))).ToArray();
    }

    /// <summary>Clears the back buffer and draws everything once (the caller presents).</summary>
    public void Draw()
    {
        _device.Clear(XnaColor.Black);
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        foreach (var (texture, source, dest, color) in _draws)
            _batch.Draw(texture, dest, source, color);
        foreach (var (font, text, position) in _texts)
            _batch.DrawString(font, text, position, XnaColor.White);
        _batch.End();
    }

    private Texture2D Upload(EngineTexture t)
    {
        if (_gpu.TryGetValue(t, out var gpu))
            return gpu;
        var px = (byte[])t.Pixels.Clone();
        for (var i = 0; i < px.Length; i += 4)
        {
            var a = px[i + 3];
            px[i] = (byte)(px[i] * a / 255);
            px[i + 1] = (byte)(px[i + 1] * a / 255);
            px[i + 2] = (byte)(px[i + 2] * a / 255);
        }
        gpu = new Texture2D(_device, t.Width, t.Height);
        gpu.SetData(px);
        _gpu[t] = gpu;
        return gpu;
    }

    private static Rectangle Rect(Vimo.Engine.RectF r) =>
        new((int)MathF.Round(r.X), (int)MathF.Round(r.Y), (int)MathF.Round(r.Width), (int)MathF.Round(r.Height));

    private static XnaColor Premultiplied(EngineColor c) => new(c.R * c.A, c.G * c.A, c.B * c.A, c.A);
}
