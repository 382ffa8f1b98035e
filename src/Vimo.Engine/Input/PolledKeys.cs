namespace Vimo.Engine.Input;

/// <summary>
/// The window's keyboard told to the input module once a frame: every change the window's own key events show since
/// the last poll, in order (each of several taps between two polls), then what the poll shows that they did not, and
/// repeats of a held editing key. A press carries the
/// modifiers its own key event says were held when it went down (a quick Ctrl+A or Shift+Tab is over by the poll);
/// without such an event, and for repeats, those the poll shows held.
/// </summary>
internal sealed class PolledKeys
{
    private const double RepeatDelay = 0.45;
    private const double RepeatInterval = 0.035;
    private const int MaxRepeatsAFrame = 8;

    /// <summary>The length of a poll: one entry per <see cref="Key"/>, by its value.</summary>
    public const int KeyCount = (int)Key.RightAlt + 1;

    private readonly bool[] _was = new bool[KeyCount];
    private Key _repeatKey;
    private double _repeatAt;
    private double _now;

    /// <param name="input">The module told.</param>
    /// <param name="down">This frame's poll: whether each key is down, by its value (all up while the window is inactive).</param>
    /// <param name="active">The window has the keyboard.</param>
    /// <param name="seconds">The frame's length.</param>
    /// <param name="transitions">The window's button and key events since the last frame, oldest first.</param>
    public void Tell(InputModule input, ReadOnlySpan<bool> down, bool active, double seconds, List<InputTransition> transitions)
    {
        _now += seconds;
        var held = HeldModifiers(down);
        for (var i = 1; i < KeyCount; i++)
        {
            var key = (Key)i;
            var now = down[i];
            var told = _was[i];
            _was[i] = now;
            // The window's events for the key, in order: every tap between two polls counts (two quick Backspaces
            // are two), then the poll has the last word.
            var with = held;
            if (active)
                foreach (var t in transitions)
                {
                    if (t.Button != null || t.Key != key || t.Down == told)
                        continue;
                    told = t.Down;
                    if (t.Down)
                        with = t.Modifiers;
                    Tell(input, key, t.Down, with);
                }
            if (now != told)
                Tell(input, key, now, held);
        }
        // Repeats follow the clock, not the frames: a slow frame delivers the repeats its time held (a few at most).
        for (var i = 0; i < MaxRepeatsAFrame && _repeatKey != Key.None && _now >= _repeatAt; i++)
        {
            input.KeyDown(_repeatKey, held);
            _repeatAt += RepeatInterval;
        }
        if (_repeatKey != Key.None && _now >= _repeatAt)
            _repeatAt = _now + RepeatInterval;
    }

    // Editing and moving the caret repeat while held.
    private static bool KeyRepeats(Key key) => key is Key.Backspace or Key.Delete or Key.Left or Key.Right or Key.Up or Key.Down;

    /// <summary>The modifiers a poll shows held.</summary>
    public static KeyModifiers HeldModifiers(ReadOnlySpan<bool> down)
    {
        var modifiers = KeyModifiers.None;
        if (down[(int)Key.LeftShift] || down[(int)Key.RightShift])
            modifiers |= KeyModifiers.Shift;
        if (down[(int)Key.LeftControl] || down[(int)Key.RightControl])
            modifiers |= KeyModifiers.Control;
        if (down[(int)Key.LeftAlt] || down[(int)Key.RightAlt])
            modifiers |= KeyModifiers.Alt;
        return modifiers;
    }

    private void Tell(InputModule input, Key key, bool down, KeyModifiers with)
    {
        if (down)
        {
            input.KeyDown(key, with);
            if (KeyRepeats(key))
            {
                _repeatKey = key;
                _repeatAt = _now + RepeatDelay;
            }
        }
        else
        {
            input.KeyUp(key, with);
            if (_repeatKey == key)
                _repeatKey = Key.None;
        }
    }
}
