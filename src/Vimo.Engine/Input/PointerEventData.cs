using Vimo.Engine.Rendering;

namespace Vimo.Engine.Input;

/// <summary>
/// The state of one pointer button as handlers see it. The module keeps one per button and reuses it, so a
/// handler must copy what it wants to keep.
/// </summary>
public sealed class PointerEventData
{
    public PointerButton Button { get; internal set; }

    /// <summary>Current position in canvas units.</summary>
    public Vec2 Position { get; internal set; }

    /// <summary>Movement since the last event of this pointer, in canvas units.</summary>
    public Vec2 Delta { get; internal set; }

    /// <summary>Where the button went down, in canvas units.</summary>
    public Vec2 PressPosition { get; internal set; }

    /// <summary>Wheel turn of a scroll event, in notches (Y positive: away from the user).</summary>
    public Vec2 ScrollDelta { get; internal set; }

    /// <summary>Presses in quick succession on the same object (1 for a single click, 2 for a double click).</summary>
    public int ClickCount { get; internal set; }

    /// <summary>Unscaled time of the last press.</summary>
    public double PressTime { get; internal set; }

    /// <summary>The object hit under the pointer now.</summary>
    public SceneObject? PointerCurrent { get; internal set; }

    /// <summary>The graphic hit under the pointer now.</summary>
    public Graphic? CurrentGraphic { get; internal set; }

    /// <summary>The object hit when the button went down.</summary>
    public SceneObject? RawPointerPress { get; internal set; }

    /// <summary>The object that took the press (its down or click handler); null once a drag took over.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object whose drag handler follows this press.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>The object hovered by the pointer (enter sent, exit not yet).</summary>
    public SceneObject? PointerEnter { get; internal set; }

    public bool IsPressed { get; internal set; }

    /// <summary>The pointer moved past the drag threshold with the button down.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>Releasing over the press target will click it.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>A handler consumed this event.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void ResetUsed() => Used = false;

    internal SceneObject? ClickTarget;

    public override string ToString() =>
        $"Pointer({Button} at {Position}, press {PointerPress?.Name ?? "-"}, drag {PointerDrag?.Name ?? "-"}{(Dragging ? " dragging" : "")})";
}
