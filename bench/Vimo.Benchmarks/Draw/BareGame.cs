/*
 * Keeps the quads and strings it is given until MonoGame has a graphics device, then builds one
 * BareDraw from them in LoadContent and redraws it each frame.
 */
using Microsoft.Xna.Framework;
using EngineColor = Vimo.Engine.Color;
using EngineTexture = Vimo.Engine.Texture;

namespace Vimo.Benchmarks.Draw;

/// <summary>A MonoGame loop with no engine in a window of its own, drawing a screen's quads and strings every frame.</summary>
internal sealed class BareGame : Microsoft.Xna.Framework.Game
{
    private readonly List<(EngineTexture, Vimo.Engine.RectF, Vimo.Engine.RectF, EngineColor)> _quads;
    private readonly List<(string, Vimo.Engine.Vec2, float)> _strings;
    private BareDraw _draw = null!;

    public BareGame(List<(EngineTexture, Vimo.Engine.RectF, Vimo.Engine.RectF, EngineColor)> quads, List<(string, Vimo.Engine.Vec2, float)> strings,
        int width, int height)
    {
        _quads = quads;
        _strings = strings;
        // The manager registers itself with the game, so no reference is kept; it must exist
        // before Run.
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            SynchronizeWithVerticalRetrace = false,
        };
        // Fixed steps would hold the loop to 60 updates a second even without vertical sync.
        IsFixedTimeStep = false;
    }

    protected override void LoadContent() => _draw = new BareDraw(GraphicsDevice, _quads, _strings);

    protected override void Draw(GameTime gameTime)
    {
        // BareDraw doesn't present; MonoGame does once this method returns.
        _draw.Draw();
        base.Draw(gameTime);
    }
}
