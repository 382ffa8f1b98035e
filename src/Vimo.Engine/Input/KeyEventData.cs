namespace Vimo.Engine.Input;

/// <summary>A key or typed character as handlers see it; reused by the module, so copy what you keep.</summary>
public sealed class KeyEventData
{
    public Key Key { get; internal set; }
    public KeyModifiers Modifiers { get; internal set; }

    /// <summary>The typed character of a text input event.</summary>
    public char Character { get; internal set; }

    public bool Shift => (Modifiers & KeyModifiers.Shift) != 0;
    public bool Control => (Modifiers & KeyModifiers.Control) != 0;
    public bool Alt => (Modifiers & KeyModifiers.Alt) != 0;

    /// <summary>A handler consumed this event (a used Escape does not raise the back action).</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void Reset(Key key, KeyModifiers modifiers, char character)
    {
        Key = key;
        Modifiers = modifiers;
        Character = character;
        Used = false;
    }
}
