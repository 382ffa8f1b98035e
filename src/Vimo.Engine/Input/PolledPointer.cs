namespace Vimo.Engine.Input;

/// <summary>One poll of the mouse: where it is (window pixels) and which of its buttons are down.</summary>
internal readonly record struct PolledMouse(int X, int Y, bool Left, bool Right, bool Middle);

/// <summary>
/// The window's mouse told to the input module once a frame: the buttons, from the poll and the window's own button
/// events since the last frame (see <see cref="PolledButtons"/>), then where the pointer went (or that it left the
/// window). While the window has the mouse its own pointer is where the pointer is: the display's can lag behind it
/// (under X it stayed where a held press began until the release).
/// </summary>
internal sealed class PolledPointer
{
    private readonly PolledButtons _buttons = new();
    private PolledMouse _last;
    private bool _hadMouse;

    /// <param name="input">The module told.</param>
    /// <param name="now">This frame's poll: the display's buttons and pointer.</param>
    /// <param name="own">Where the window's own motion put the pointer while the window has the mouse (the pointer
    /// over it, or a held button keeping it, then maybe outside); null while it has not.</param>
    /// <param name="size">The window's size in pixels.</param>
    /// <param name="transitions">The window's button and key events since the last frame, oldest first.</param>
    /// <returns>The pointer is over the window.</returns>
    public bool Tell(InputModule input, PolledMouse now, (int X, int Y)? own, (int Width, int Height) size, List<InputTransition> transitions)
    {
        if (own is { } at)
            now = now with { X = at.X, Y = at.Y };
        var inside = now.X >= 0 && now.Y >= 0 && now.X < size.Width && now.Y < size.Height;
        var was = _last;
        _last = now;
        var position = new Vec2(now.X, now.Y);
        // The window's button events came before this poll: told first, each where it happened. A pointer polled
        // away after a release (another window's press, a quick move off the cell) would otherwise drag the press
        // still held, and the click would be lost.
        _buttons.Tell(input, PointerButton.Left, was.Left, now.Left, position, inside, transitions);
        _buttons.Tell(input, PointerButton.Right, was.Right, now.Right, position, inside, transitions);
        _buttons.Tell(input, PointerButton.Middle, was.Middle, now.Middle, position, inside, transitions);
        var pressed = now.Left || now.Right || now.Middle;
        if (inside || pressed)
        {
            if (!_hadMouse || now.X != was.X || now.Y != was.Y)
                input.PointerMove(position, PointerSpace.Window);
            _hadMouse = true;
        }
        else if (_hadMouse)
        {
            input.PointerLeave();
            _hadMouse = false;
        }
        return inside;
    }

    /// <summary>Takes <paramref name="first"/> as the last poll without telling it (the window's state when the bridge starts).</summary>
    public void Start(PolledMouse first) => _last = first;
}
