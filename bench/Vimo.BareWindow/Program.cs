using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Vimo.BareWindow;

/// <summary>
/// The cold-start baseline: a MonoGame window of the game's size that draws one string and, once that frame is
/// presented, says so on its error stream (as the game's log does) and ends. Published as the game is
/// (bench/Vimo.BareWindow/publish.sh).
/// </summary>
public sealed class BareWindow : Game
{
    public const string FirstFrameLine = "Bare window first frame drawn";

    private static readonly string[] Fonts =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
    };

    private SpriteBatch _batch = null!;
    private SpriteFontBase _font = null!;
    private int _drawn;

    private BareWindow()
    {
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 540, PreferredBackBufferHeight = 960 };
        Window.Title = "Bare window";
    }

    public static int Main()
    {
        using var game = new BareWindow();
        game.Run();
        return 0;
    }

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        var system = new FontSystem();
        system.AddFont(File.ReadAllBytes(Fonts.First(File.Exists)));
        _font = system.GetFont(48);
    }

    protected override void Update(GameTime gameTime)
    {
        // The frame before was presented at the end of the last tick.
        if (_drawn > 0)
        {
            Console.Error.WriteLine(FirstFrameLine);
            Exit();
        }
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        _batch.Begin();
        _batch.DrawString(_font, "Vimo", new Vector2(200, 440), Color.White);
        _batch.End();
        _drawn++;
        base.Draw(gameTime);
    }
}
