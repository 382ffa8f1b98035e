using Vimo.Engine;
using Vimo.Engine.UI;

namespace Vimo.Benchmarks;

/// <summary>A list's rows moved a step a frame: down for the first half of the frames, back up for the second.</summary>
internal static class ThereAndBack
{
    public static void Scroll(Runtime runtime, RectTransform rows, int frames, float step, double frameSeconds)
    {
        for (var i = 0; i < frames; i++)
        {
            var p = rows.AnchoredPosition;
            rows.AnchoredPosition = new Vec2(p.X, p.Y + (i < frames / 2 ? step : -step));
            runtime.Step(frameSeconds);
        }
    }
}
