using Vimo.Engine.Input;

namespace Vimo.TestSupport.Engine;

/// <summary>
/// The keyboard a player presses, told to the input module as the window host tells it: each key going down or up is
/// one of the window's key events, with the modifiers held as it happened, and before each frame the host polls the
/// keys held and hands over the events since the last frame. Keys pressed and let go between two frames are a tap
/// the poll never sees, as a quick hand or a typing tool makes them.
/// </summary>
public sealed class WindowKeyboard
{
    private readonly InputModule _input;
    private readonly PolledKeys _keys = new();
    private readonly bool[] _held = new bool[PolledKeys.KeyCount];
    private readonly List<InputTransition> _events = new();

    internal WindowKeyboard(InputModule input) => _input = input;

    public void Down(Key key) => Change(key, true);

    public void Up(Key key) => Change(key, false);

    private void Change(Key key, bool down)
    {
        _held[(int)key] = down;
        _events.Add(new InputTransition(null, key, down, 0, 0, PolledKeys.HeldModifiers(_held)));
    }

    internal void Poll(double seconds)
    {
        _keys.Tell(_input, _held, active: true, seconds, _events);
        _events.Clear();
    }
}
