using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Vimo.Engine.Input;

namespace Vimo.Engine.MonoGame;

/// <summary>
/// Turns the window's mouse, wheel, keyboard and typed text into engine input events (window pixels; the input
/// module maps them to the canvas through its viewport). Held editing keys repeat. SDL's events fill in what the
/// polled state never shows: a click or key tap that began and ended between two frames, the modifiers held as a key
/// went down, and button changes while the window had no mouse focus. The polled buttons are the whole display's, so
/// a press that starts outside the window (in another program, on the desktop) is not told. The pointer is the
/// window's own while it has the mouse, else the display's.
/// </summary>
internal sealed class InputBridge : IDisposable
{
    private readonly InputModule _input;
    private MouseState _mouse;
    private KeyboardState _keys;

    /// <summary>A key or a mouse button is held: its repeat and drag need frames, so the window does not rest.</summary>
    public bool IsHolding => _keys.GetPressedKeyCount() > 0 || _mouse.LeftButton == ButtonState.Pressed ||
                             _mouse.RightButton == ButtonState.Pressed || _mouse.MiddleButton == ButtonState.Pressed;
    private readonly PolledKeys _keyboard = new();
    private readonly bool[] _down = new bool[PolledKeys.KeyCount];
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
        _transitions.Clear();
        _events?.Drain(_transitions);
        PollMouse(window, active);
        PollKeys(active, seconds);
    }

    public void Dispose() => _events?.Dispose();

    private void PollMouse(GameWindow window, bool active)
    {
        var m = Mouse.GetState(window);
        var bounds = window.ClientBounds;
        var inside = _pointer.Tell(_input, Polled(m), _events?.PointerIn(window.Handle), (bounds.Width, bounds.Height), _transitions);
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

    private void PollKeys(bool active, double seconds)
    {
        var k = Keyboard.GetState();
        foreach (var (xna, key) in KeyMap.All)
            _down[(int)key] = active && k.IsKeyDown(xna);
        _keyboard.Tell(_input, _down, active, seconds, _transitions);
        _keys = active ? k : default;
    }
}
