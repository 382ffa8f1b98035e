namespace Vimo.Engine.Input;

/// <summary>
/// A mouse button or key going down or up, as the window's own events report it (window pixels; a key's event with
/// the modifiers held as it happened).
/// </summary>
internal readonly record struct InputTransition(PointerButton? Button, Key Key, bool Down, int X, int Y, KeyModifiers Modifiers = KeyModifiers.None);

/// <summary>
/// The mouse buttons told to the input module each frame from two sources: the polled buttons, which are the whole
/// display's and can run ahead of the window's events, and the window's own button events since the last frame,
/// which keep what the polls never show (a click between two frames, changes while the window had no mouse focus).
/// Each change is told once, whichever source shows it first.
/// </summary>
internal sealed class PolledButtons
{
    private readonly bool[] _toldDown = new bool[3];

    /// <param name="was">The button was down at the last poll.</param>
    /// <param name="now">The button is down at this poll.</param>
    /// <param name="position">The polled pointer, window pixels.</param>
    /// <param name="inside">The polled pointer is over the window.</param>
    public void Tell(InputModule input, PointerButton button, bool was, bool now, Vec2 position, bool inside, List<InputTransition> transitions)
    {
        ref var told = ref _toldDown[(int)button];
        if (was == now || now == told)
        {
            // What the poll did not tell: the window's events, in order. A poll that ran ahead of them (down at one
            // poll, outside the window by the position the window last heard, then up at the next with both events
            // in hand) told nothing, and the events are the press.
            foreach (var t in transitions)
            {
                if (t.Button != button || t.Down == told)
                    continue;
                told = t.Down;
                if (t.Down)
                    input.PointerDown(new Vec2(t.X, t.Y), button, PointerSpace.Window);
                else
                    input.PointerUp(new Vec2(t.X, t.Y), button, PointerSpace.Window);
            }
            return;
        }
        // The polled buttons are the display's: a press outside the window went to another program or the desktop.
        // Only one this window's events saw start here (then dragged out before the poll) is the player's here.
        var seen = Seen(button, now, transitions);
        if (now && !inside && seen == null)
            return;
        told = now;
        // Where the window's event says it happened: by the poll the pointer may have moved on, even out of the window.
        var at = seen is { } e ? new Vec2(e.X, e.Y) : position;
        if (now)
            input.PointerDown(at, button, PointerSpace.Window);
        else
            input.PointerUp(at, button, PointerSpace.Window);
    }

    // The window's own last event of the button going down (or up) since the last frame.
    private static InputTransition? Seen(PointerButton button, bool down, List<InputTransition> transitions)
    {
        InputTransition? seen = null;
        foreach (var t in transitions)
            if (t.Button == button && t.Down == down)
                seen = t;
        return seen;
    }
}
