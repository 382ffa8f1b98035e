namespace Vimo.Engine.Input;

/// <summary>The units of an injected pointer position.</summary>
public enum PointerSpace
{
    /// <summary>Canvas units: the reference resolution, origin bottom-left, Y up.</summary>
    Canvas,
    /// <summary>Window pixels: origin top-left, Y down; mapped through <see cref="InputModule.Viewport"/>.</summary>
    Window,
}
