using Vimo.Engine;
using Vimo.Engine.Rendering;

namespace Vimo.UI;

/// <summary>Keeps another graphic on this one: its position, scale, rotation and colour, after every other step of the frame.</summary>
public sealed class RepeatGraphic : Component
{
    public Graphic? repeatingGraphic;
    private Graphic? _thisGraphic;

    protected override void LateUpdate()
    {
        _thisGraphic ??= GetComponent<Graphic>();
        if (_thisGraphic == null || repeatingGraphic == null || repeatingGraphic.IsDestroyed)
            return;
        var target = repeatingGraphic.Rect;
        target.WorldPosition = Rect.WorldPosition;
        target.Scale = Rect.Scale;
        target.Rotation = Rect.WorldRotation - (target.Parent?.WorldRotation ?? 0);
        repeatingGraphic.Color = _thisGraphic.Color;
    }
}
