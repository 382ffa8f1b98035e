namespace Vimo.Engine.Input;

/// <summary>One poll of the mouse: where it is (window pixels) and which of its buttons are down.</summary>
internal readonly record struct PolledMouse(int X, int Y, bool Left, bool Right, bool Middle);

/// <summary>
/// The window's mouse told to the input module once a frame: the buttons, from the poll and the window's own button
/// events since the last frame (see <see cref="PolledButtons"/>), then where the polled pointer went (or that it
/// left the window).
/// </summary>
internal sealed class PolledPointer
{
    private readonly PolledButtons _buttons = new();
    private PolledMouse _last;
    private bool _hadMouse;

    /// <param name="input">The module told.</param>
    /// <param name="now">This frame's poll.</param>
    /// <param name="inside">The polled pointer is over the window.</param>
    /// <param name="transitions">The window's button and key events since the last frame, oldest first.</param>
    public void Tell(InputModule input, PolledMouse now, bool inside, List<InputTransition> transitions)
    {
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
    }

    /// <summary>Takes <paramref name="first"/> as the last poll without telling it (the window's state when the bridge starts).</summary>
    public void Start(PolledMouse first) => _last = first;
}
