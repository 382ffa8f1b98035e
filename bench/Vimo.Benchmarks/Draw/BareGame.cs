using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Vimo.Engine.Text;
using EngineColor = Vimo.Engine.Color;
using EngineTexture = Vimo.Engine.Texture;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Vimo.Benchmarks.Draw;

/// <summary>
/// A MonoGame loop with no engine: the same sprite quads and strings as the benchmark screen, drawn with one
/// SpriteBatch and FontStashSharp's DrawString every frame.
/// </summary>
internal sealed class BareGame : Microsoft.Xna.Framework.Game
{
    private readonly List<(EngineTexture Texture, Vimo.Engine.RectF Source, Vimo.Engine.RectF Dest, EngineColor Color)> _quads;
    private readonly List<(string Text, Vimo.Engine.Vec2 TopLeft, float Size)> _strings;
    private readonly GraphicsDeviceManager _graphics;
    private readonly Dictionary<EngineTexture, Texture2D> _gpu = new();
    private (Texture2D Texture, Rectangle Source, Rectangle Dest, XnaColor Color)[] _draws = [];
    private (DynamicSpriteFont Font, string Text, Vector2 Position)[] _texts = [];
    private SpriteBatch _batch = null!;
    private FontSystem _fonts = null!;

    public BareGame(List<(EngineTexture, Vimo.Engine.RectF, Vimo.Engine.RectF, EngineColor)> quads, List<(string, Vimo.Engine.Vec2, float)> strings,
        int width, int height)
    {
        _quads = quads;
        _strings = strings;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            SynchronizeWithVerticalRetrace = false,
        };
        IsFixedTimeStep = false;
    }

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        _fonts = new FontSystem();
        _fonts.AddFont(FontSet.Default.Faces[0].Data);
        _draws = _quads.Select(q => (Upload(q.Texture), Rect(q.Source), Rect(q.Dest), Premultiplied(q.Color))).ToArray();
        _texts = _strings.Select(s => (_fonts.GetFont(MathF.Round(s.Size)), s.Text, new Vector2(s.TopLeft.X, s.TopLeft.Y))).ToArray();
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
        gpu = new Texture2D(GraphicsDevice, t.Width, t.Height);
        gpu.SetData(px);
        _gpu[t] = gpu;
        return gpu;
    }

    private static Rectangle Rect(Vimo.Engine.RectF r) =>
        new((int)MathF.Round(r.X), (int)MathF.Round(r.Y), (int)MathF.Round(r.Width), (int)MathF.Round(r.Height));

    private static XnaColor Premultiplied(EngineColor c) => new(c.R * c.A, c.G * c.A, c.B * c.A, c.A);

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(XnaColor.Black);
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        foreach (var (texture, source, dest, color) in _draws)
            _batch.Draw(texture, dest, source, color);
        foreach (var (font, text, position) in _texts)
            _batch.DrawString(font, text, position, XnaColor.White);
        _batch.End();
        base.Draw(gameTime);
    }
}
