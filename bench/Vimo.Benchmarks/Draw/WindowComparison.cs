using System.Globalization;
using Vimo.Engine;
using Vimo.Engine.MonoGame;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;

namespace Vimo.Benchmarks.Draw;

/// <summary>
/// A screen's engine frame beside a bare MonoGame loop drawing the same sprites, pictures and strings on the same
/// window's device (what a built frame drew, on every canvas), both in one process and interleaved; then what each
/// side asks of the GPU, and the bytes and texture uploads of steady engine frames.
/// </summary>
internal static class WindowComparison
{
    public static void Report(string title, GameHost host, Runtime runtime, int width, int height, int frames = 300)
    {
        var viewport = CanvasViewport.Fit(new Vec2(width, height), runtime.CanvasSize);
        host.RunOneFrame();
        var (quads, strings) = DrawScreen.Flatten(UIRenderer.Of(runtime).DrawList, viewport);
        var bare = new BareDraw(host.GraphicsDevice, quads, strings);
        for (var i = 0; i < 30; i++)
        {
            bare.Draw();
            host.GraphicsDevice.Present();
            host.RunOneFrame();
        }
        Interleaved.Report(title + $" ({quads.Count} sprites, {strings.Count} strings)", frames,
            ("bare MonoGame loop", () =>
            {
                bare.Draw();
                host.GraphicsDevice.Present();
            }),
            ("engine frame", host.RunOneFrame));
        DrawListStats.Print(UIRenderer.Of(runtime).DrawList, viewport, host.LastDrawCalls, quads, strings.Count);

        // All threads count the in-process local backend's work too; the frame's own is the main thread's.
        var uploads = host.TextureUploads;
        var before = GC.GetTotalAllocatedBytes(precise: true);
        var beforeMain = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
            host.RunOneFrame();
        var perFrame = (GC.GetTotalAllocatedBytes(precise: true) - before) / (double)frames;
        var perFrameMain = (GC.GetAllocatedBytesForCurrentThread() - beforeMain) / (double)frames;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "//   allocated per steady engine frame: {0:0.#} B on the main thread, {1:0.#} B on all threads; {2} texture uploads in {3} frames",
            perFrameMain, perFrame, host.TextureUploads - uploads, frames));
    }
}
