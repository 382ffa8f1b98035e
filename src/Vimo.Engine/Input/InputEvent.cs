namespace Vimo.Engine.Input;

/// <summary>One raw input event as the host or a test injects it; delivered in the next input phase, in order.</summary>
public readonly record struct InputEvent(
    InputEventKind Kind,
    Vec2 Position = default,
    PointerSpace Space = PointerSpace.Canvas,
    PointerButton Button = PointerButton.Left,
    Vec2 Delta = default,
    Key Key = Key.None,
    KeyModifiers Modifiers = KeyModifiers.None,
    char Character = '\0');
