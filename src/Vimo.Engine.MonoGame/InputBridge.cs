using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Vimo.Engine.Input;
using Key = Vimo.Engine.Input.Key;

namespace Vimo.Engine.MonoGame;

/// <summary>
/// Turns the window's mouse, wheel, keyboard and typed text into engine input events (window pixels; the input
/// module maps them to the canvas through its viewport). Held editing keys repeat. SDL's events fill in what the
/// polled state never shows: a click or key tap that began and ended between two frames, and button changes while
/// the window had no mouse focus. The polled buttons are the whole display's, so a press that starts outside the
/// window (in another program, on the desktop) is not told.
/// </summary>
internal sealed class InputBridge : IDisposable
{
    private const double RepeatDelay = 0.45;
    private const double RepeatInterval = 0.035;
    private const int MaxRepeatsAFrame = 8;

    private readonly InputModule _input;
    private MouseState _mouse;
    private KeyboardState _keys;

    /// <summary>A key or a mouse button is held: its repeat and drag need frames, so the window does not rest.</summary>
    public bool IsHolding => _keys.GetPressedKeyCount() > 0 || _mouse.LeftButton == ButtonState.Pressed ||
                             _mouse.RightButton == ButtonState.Pressed || _mouse.MiddleButton == ButtonState.Pressed;
    private Key _repeatKey;
    private double _repeatAt;
    private double _now;
    private readonly SdlInputEvents? _events = SdlInputEvents.TryStart();
    private readonly List<InputTransition> _transitions = [];
    private readonly PolledPointer _pointer = new();

    public InputBridge(InputModule input, GameWindow window)
    {
        _input = input;
        window.TextInput += OnTextInput;
        _mouse = Mouse.GetState(window);
        _pointer.Start(Polled(_mouse));
        _keys = Keyboard.GetState();
    }

    private void OnTextInput(object? sender, TextInputEventArgs e)
    {
        // Enter, Backspace and the like come as keys.
        if (!char.IsControl(e.Character))
            _input.TextInput(e.Character);
    }

    public void Poll(GameWindow window, bool active, double seconds)
    {
        _now += seconds;
        _transitions.Clear();
        _events?.Drain(_transitions);
        PollMouse(window, active);
        PollKeys(active);
    }

    public void Dispose() => _events?.Dispose();

    // A key's press and its release both since the last frame: the polled state saw neither. It takes the key, not a
    // predicate: a lambda capturing the loop's key would cost an allocation per key every frame.
    private bool TappedBetweenFrames(Key key)
    {
        var pressed = false;
        foreach (var t in _transitions)
        {
            if (t.Button != null || t.Key != key)
                continue;
            if (t.Down)
                pressed = true;
            else if (pressed)
                return true;
        }
        return false;
    }

    private void PollMouse(GameWindow window, bool active)
    {
        var m = Mouse.GetState(window);
        var bounds = window.ClientBounds;
        var inside = m.X >= 0 && m.Y >= 0 && m.X < bounds.Width && m.Y < bounds.Height;
        _pointer.Tell(_input, Polled(m), inside, _transitions);
        if (inside && active)
        {
            var wheel = (m.ScrollWheelValue - _mouse.ScrollWheelValue) / 120f;
            var hwheel = (m.HorizontalScrollWheelValue - _mouse.HorizontalScrollWheelValue) / 120f;
            if (wheel != 0 || hwheel != 0)
                _input.Wheel(new Vec2(hwheel, wheel));
        }
        _mouse = m;
    }

    private static PolledMouse Polled(MouseState m) =>
        new(m.X, m.Y, m.LeftButton == ButtonState.Pressed, m.RightButton == ButtonState.Pressed, m.MiddleButton == ButtonState.Pressed);

    private void PollKeys(bool active)
    {
        var k = Keyboard.GetState();
        var modifiers = KeyModifiers.None;
        if (k.IsKeyDown(Keys.LeftShift) || k.IsKeyDown(Keys.RightShift))
            modifiers |= KeyModifiers.Shift;
        if (k.IsKeyDown(Keys.LeftControl) || k.IsKeyDown(Keys.RightControl))
            modifiers |= KeyModifiers.Control;
        if (k.IsKeyDown(Keys.LeftAlt) || k.IsKeyDown(Keys.RightAlt))
            modifiers |= KeyModifiers.Alt;
        foreach (var (xna, key) in KeyMap.All)
        {
            var down = active && k.IsKeyDown(xna);
            var was = _keys.IsKeyDown(xna);
            if (down && !was)
            {
                _input.KeyDown(key, modifiers);
                if (KeyMap.Repeats(key))
                {
                    _repeatKey = key;
                    _repeatAt = _now + RepeatDelay;
                }
            }
            else if (!down && was)
            {
                _input.KeyUp(key, modifiers);
                if (_repeatKey == key)
                    _repeatKey = Key.None;
            }
            else if (active && !down && !was && _transitions.Count > 0 && TappedBetweenFrames(key))
            {
                _input.KeyDown(key, modifiers);
                _input.KeyUp(key, modifiers);
            }
        }
        // Repeats follow the clock, not the frames: a slow frame delivers the repeats its time held (a few at most).
        for (var i = 0; i < MaxRepeatsAFrame && _repeatKey != Key.None && _now >= _repeatAt; i++)
        {
            _input.KeyDown(_repeatKey, modifiers);
            _repeatAt += RepeatInterval;
        }
        if (_repeatKey != Key.None && _now >= _repeatAt)
            _repeatAt = _now + RepeatInterval;
        _keys = active ? k : default;
    }
}
