namespace Vimo.Engine.Input;

public enum InputEventKind
{
    PointerMove,
    PointerDown,
    PointerUp,
    /// <summary>The pointer left the window: nothing is hovered any more.</summary>
    PointerLeave,
    /// <summary>Wheel turned: <see cref="InputEvent.Delta"/> in notches (Y positive: away from the user).</summary>
    Wheel,
    KeyDown,
    KeyUp,
    /// <summary>A character typed (after the keyboard layout and dead keys).</summary>
    TextInput,
    /// <summary>The back action (Escape on the desktop, the back button on a phone).</summary>
    Back,
}
