namespace Vimo.Engine.Rendering;

/// <summary>
/// Where the canvas sits in the window: a uniform scale and the window pixel of the canvas's top-left corner
/// (letterboxed when the aspect ratios differ). Window pixels have their origin top-left with Y down; canvas
/// units bottom-left with Y up. The host draws with <see cref="CanvasToWindowMatrix"/> and gives the same
/// viewport to the input module.
/// </summary>
public readonly record struct CanvasViewport(Vec2 WindowSize, Vec2 CanvasSize, float Scale, Vec2 Offset)
{
    /// <summary>The canvas scaled to fit inside the window, centred.</summary>
    public static CanvasViewport Fit(Vec2 windowSize, Vec2 canvasSize)
    {
        if (canvasSize.X <= 0 || canvasSize.Y <= 0 || windowSize.X <= 0 || windowSize.Y <= 0)
            return new CanvasViewport(windowSize, canvasSize, 1, Vec2.Zero);
        var scale = MathF.Min(windowSize.X / canvasSize.X, windowSize.Y / canvasSize.Y);
        var offset = (windowSize - canvasSize * scale) * 0.5f;
        return new CanvasViewport(windowSize, canvasSize, scale, offset);
    }

    /// <summary>One window pixel per canvas unit, no offset (tests and headless runs).</summary>
    public static CanvasViewport Identity(Vec2 canvasSize) => new(canvasSize, canvasSize, 1, Vec2.Zero);

    public Vec2 WindowToCanvas(Vec2 window)
    {
        var s = Scale <= 0 ? 1 : Scale;
        return new Vec2((window.X - Offset.X) / s, CanvasSize.Y - (window.Y - Offset.Y) / s);
    }

    public Vec2 CanvasToWindow(Vec2 canvas) =>
        new(canvas.X * Scale + Offset.X, (CanvasSize.Y - canvas.Y) * Scale + Offset.Y);

    /// <summary>Canvas units to window pixels as one transform (flips Y).</summary>
    public Affine2D CanvasToWindowMatrix => new(Scale, 0, 0, -Scale, Offset.X, CanvasSize.Y * Scale + Offset.Y);

    /// <summary>A canvas rect (a clip) in window pixels: x, y of the top-left corner, width, height.</summary>
    public RectF CanvasRectToWindow(RectF r)
    {
        var tl = CanvasToWindow(new Vec2(r.X, r.YMax));
        return new RectF(tl.X, tl.Y, r.Width * Scale, r.Height * Scale);
    }
}
