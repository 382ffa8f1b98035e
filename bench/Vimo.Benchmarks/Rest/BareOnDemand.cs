using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Vimo.Benchmarks.Rest;

/// <summary>
/// A bare MonoGame program that draws one picture (the game's screen as it was shown) on demand only: MonoGame's own
/// fixed-step loop, a frame drawn and presented at <c>rate</c> frames a second, every other update suppressing its draw.
/// </summary>
internal sealed class BareOnDemand : Microsoft.Xna.Framework.Game
{
    private readonly string _picture;
    private readonly double _rate;
    private readonly double _seconds;
    private SpriteBatch _batch = null!;
    private Texture2D _texture = null!;
    private double _nextAt;
    private long _shown;

    private BareOnDemand(string picture, double rate, double seconds, int width, int height)
    {
        _picture = picture;
        _rate = rate;
        _seconds = seconds;
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = width, PreferredBackBufferHeight = height, SynchronizeWithVerticalRetrace = true };
        Window.Title = "bare on demand";
    }

    /// <summary><c>rest-bare PICTURE RATE SECONDS</c>: runs the window for SECONDS and quits.</summary>
    public static int Run(string[] args)
    {
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        using var game = new BareOnDemand(args[0], double.Parse(args[1], culture), double.Parse(args[2], culture), 540, 960);
        game.Run();
        return 0;
    }

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        _texture = Texture2D.FromFile(GraphicsDevice, _picture);
    }

    protected override void Update(GameTime gameTime)
    {
        var now = gameTime.TotalGameTime.TotalSeconds;
        if (now >= _seconds)
            Exit();
        // The first frame always; then the same picture again at the rate asked.
        if (_shown > 0 && (_rate <= 0 || now < _nextAt))
        {
            SuppressDraw();
        }
        else
        {
            _shown++;
            _nextAt = _rate > 0 ? Math.Max(_nextAt + 1 / _rate, now) : double.MaxValue;
        }
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
        _batch.Begin(blendState: BlendState.Opaque);
        _batch.Draw(_texture, new Rectangle(0, 0, GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight), Microsoft.Xna.Framework.Color.White);
        _batch.End();
        base.Draw(gameTime);
    }
}
