using Vimo.Engine;
using Vimo.Engine.Input;

namespace Vimo.Benchmarks;

/// <summary>
/// A player flinging a list, one frame at a time: a press, a drag of <see cref="DragFrames"/> frames, a release and a
/// glide of <see cref="GlideFrames"/> frames, the whole again; with <see cref="alternate"/> each fling turns back.
/// </summary>
public sealed class ScriptedFling(InputModule input, Vec2 press)
{
    public const int DragFrames = 12;
    public const int GlideFrames = 70;
    public const int CycleFrames = DragFrames + GlideFrames;

    private int _frame;
    private int _direction = -1;

    /// <summary>Each fling turns back the way the last one came.</summary>
    public bool alternate { get; set; }

    /// <summary>Feeds this frame's pointer input; the caller steps the runtime.</summary>
    public void Input()
    {
        var step = _frame++ % CycleFrames;
        if (step == 0)
        {
            input.PointerDown(press);
        }
        else if (step <= DragFrames)
        {
            input.PointerMove(press + new Vec2(0, _direction * 60 * step));
        }
        else if (step == DragFrames + 1)
        {
            input.PointerUp(press + new Vec2(0, _direction * 60 * DragFrames));
            if (alternate)
                _direction = -_direction;
        }
    }
}
