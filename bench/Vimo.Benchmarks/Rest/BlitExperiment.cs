using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Vimo.Benchmarks.Rest;

/// <summary>
/// What a shown frame costs for each way of getting a kept picture to the window: a MonoGame window of the game's size
/// presenting frames at <c>rate</c> a second, each way for a stretch in turn (rounds interleaved), with the CPU time
/// of every thread and of the software GL's rasterizer threads per frame shown.
/// `xvfb-run -a dotnet run -c Release --project bench/Vimo.Benchmarks -- rest-blit [--rate 15] [--frames 150] [--rounds 3]`.
/// </summary>
internal sealed class BlitExperiment : Microsoft.Xna.Framework.Game
{
    private enum Way
    {
        // The bare side of the rest benchmark: a clear, then the picture's texture (linear sampling).
        Texture,
        // The texture with linear sampling and no clear.
        TextureNoClear,
        // The texture with the renderer's sampler and no clear.
        TexturePoint,
        // A target filled once, drawn to the window each frame, never bound again.
        TargetStill,
        // The target bound and let go each frame with nothing drawn into it.
        TargetSwitch,
        // The renderer's frame: a 90 x 90 square drawn into the target, then the target to the window.
        TargetSquare,
        // The renderer's frame with the window's buffer kept (no clear when it is bound again).
        TargetSquareKeptWindow,
        // The renderer's frame with a target in the window's own channel order (DesktopGL has none).
        TargetSquareBgra,
        // The renderer's frame, the target drawn to the window with a hand-made quad instead of a sprite batch.
        TargetSquareQuad,
        // The renderer's frame, the target copied to the window by the GL's framebuffer blit (no clear of the window).
        TargetSquareBlit,
        // A still target, blitted.
        TargetStillBlit,
        // A still target blitted upside down (the wrong picture: what the turn costs).
        TargetStillBlitUnturned,
        // No target: the picture and the square straight to the window.
        Direct,
    }

    private readonly double _rate;
    private readonly int _frames;
    private readonly int _rounds;
    private readonly GraphicsDeviceManager _graphics;
    private SpriteBatch _batch = null!;
    private BasicEffect _quadEffect = null!;
    private Texture2D _picture = null!;
    private Texture2D _square = null!;
    private RenderTarget2D _target = null!;
    private RenderTarget2D? _bgra;
    private readonly List<Way> _ways = Enum.GetValues<Way>().ToList();
    private readonly Dictionary<Way, List<(double Cpu, double Raster)>> _results = new();
    private int _wayIndex, _round, _frame;
    private double _nextAt;
    private double _startCpu, _startRaster;
    private readonly System.Diagnostics.Stopwatch _clock = System.Diagnostics.Stopwatch.StartNew();
    private const int Warm = 20;

    private BlitExperiment(double rate, int frames, int rounds)
    {
        _rate = rate;
        _frames = frames;
        _rounds = rounds;
        _graphics = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 540, PreferredBackBufferHeight = 960, SynchronizeWithVerticalRetrace = false };
        IsFixedTimeStep = false;
        Window.Title = "blit experiment";
    }

    public static int Run(string[] args)
    {
        double Opt(string name, double fallback)
        {
            var i = Array.IndexOf(args, name);
            return i >= 0 && i + 1 < args.Length ? double.Parse(args[i + 1], CultureInfo.InvariantCulture) : fallback;
        }
        using var game = new BlitExperiment(Opt("--rate", 15), (int)Opt("--frames", 150), (int)Opt("--rounds", 3));
        game.Run();
        return 0;
    }

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        _quadEffect = new BasicEffect(GraphicsDevice) { TextureEnabled = true, VertexColorEnabled = false };
        var (w, h) = (540, 960);
        var pixels = new Color[w * h];
        var random = new Random(7);
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                pixels[y * w + x] = new Color((x * 255 / w + random.Next(16)) & 255, (y * 255 / h) & 255, ((x ^ y) & 63) + random.Next(64), 255);
        _picture = new Texture2D(GraphicsDevice, w, h);
        _picture.SetData(pixels);
        _square = new Texture2D(GraphicsDevice, 90, 90);
        _square.SetData(pixels.AsSpan(0, 90 * 90).ToArray());
        _target = Fill(new RenderTarget2D(GraphicsDevice, w, h, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents));
        try
        {
            _bgra = Fill(new RenderTarget2D(GraphicsDevice, w, h, false, SurfaceFormat.Bgra32, DepthFormat.None, 0, RenderTargetUsage.PreserveContents));
        }
        catch (Exception e) when (e is NotSupportedException or ArgumentException or InvalidOperationException)
        {
            Console.WriteLine("// no Bgra32 target: " + e.Message);
            _ways.Remove(Way.TargetSquareBgra);
        }
        Console.WriteLine("// " + Gl.Describe());
        foreach (var way in _ways)
            _results[way] = new();
        Begin();
    }

    private RenderTarget2D Fill(RenderTarget2D target)
    {
        GraphicsDevice.SetRenderTarget(target);
        _batch.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp);
        _batch.Draw(_picture, Vector2.Zero, Color.White);
        _batch.End();
        GraphicsDevice.SetRenderTarget(null);
        return target;
    }

    private void Begin()
    {
        _frame = 0;
        GraphicsDevice.PresentationParameters.RenderTargetUsage =
            _ways[_wayIndex] is Way.TargetSquareKeptWindow or Way.TargetSquareBlit or Way.TargetStillBlit or Way.TargetStillBlitUnturned ? RenderTargetUsage.PreserveContents : RenderTargetUsage.DiscardContents;
    }

    protected override void Update(GameTime gameTime)
    {
        // Paced as a window showing frames at the rate: sleeping between them, as the game's host does.
        var wait = _nextAt - _clock.Elapsed.TotalSeconds;
        if (wait > 0)
            Thread.Sleep(TimeSpan.FromSeconds(wait));
        _nextAt = Math.Max(_nextAt + 1 / _rate, _clock.Elapsed.TotalSeconds);
        if (_frame == Warm)
            (_startCpu, _startRaster) = CpuNow();
        if (_frame == Warm + _frames)
        {
            var (cpu, raster) = CpuNow();
            _results[_ways[_wayIndex]].Add(((cpu - _startCpu) / _frames * 1000, (raster - _startRaster) / _frames * 1000));
            if (++_wayIndex == _ways.Count)
            {
                _wayIndex = 0;
                if (++_round == _rounds)
                {
                    Print();
                    Exit();
                }
            }
            Begin();
        }
        _frame++;
        base.Update(gameTime);
    }

    private void Print()
    {
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(c, "// {0} frames a way at {1} a second, {2} rounds; load {3}", _frames, _rate, _rounds, File.ReadAllText("/proc/loadavg").Trim()));
        foreach (var (way, runs) in _results)
            Console.WriteLine(string.Format(c, "// {0,-24} ms a frame: all threads {1}, rasterizer {2}", way,
                string.Join(" ", runs.Select(r => r.Cpu.ToString("0.00", c))), string.Join(" ", runs.Select(r => r.Raster.ToString("0.00", c)))));
    }

    protected override void Draw(GameTime gameTime)
    {
        var device = GraphicsDevice;
        var way = _ways[_wayIndex];
        // The square moves, as the room's bottle does.
        var at = new Vector2(100 + _frame % 7 * 20, 400);
        switch (way)
        {
            case Way.Texture:
                device.Clear(Color.Black);
                _batch.Begin(blendState: BlendState.Opaque);
                _batch.Draw(_picture, new Rectangle(0, 0, 540, 960), Color.White);
                _batch.End();
                break;
            case Way.TextureNoClear:
                _batch.Begin(blendState: BlendState.Opaque);
                _batch.Draw(_picture, new Rectangle(0, 0, 540, 960), Color.White);
                _batch.End();
                break;
            case Way.TexturePoint:
                Copy(_picture);
                break;
            case Way.TargetStill:
                Copy(_target);
                break;
            case Way.TargetSwitch:
                device.SetRenderTarget(_target);
                device.SetRenderTarget(null);
                Copy(_target);
                break;
            case Way.TargetSquare:
            case Way.TargetSquareKeptWindow:
            case Way.TargetSquareBgra:
            case Way.TargetSquareQuad:
                var target = way == Way.TargetSquareBgra ? _bgra! : _target;
                device.SetRenderTarget(target);
                _batch.Begin(SpriteSortMode.Immediate, BlendState.AlphaBlend, SamplerState.LinearClamp);
                _batch.Draw(_square, at, Color.White);
                _batch.End();
                device.SetRenderTarget(null);
                if (way == Way.TargetSquareQuad)
                    Quad(target);
                else
                    Copy(target);
                break;
            case Way.TargetSquareBlit:
            case Way.TargetStillBlit:
            case Way.TargetStillBlitUnturned:
                device.SetRenderTarget(_target);
                if (way == Way.TargetSquareBlit)
                {
                    _batch.Begin(SpriteSortMode.Immediate, BlendState.AlphaBlend, SamplerState.LinearClamp);
                    _batch.Draw(_square, at, Color.White);
                    _batch.End();
                }
                Gl.GetIntegerv(Gl.FramebufferBinding, out var fbo);
                device.SetRenderTarget(null);
                Gl.Blit(fbo, 540, 960, way != Way.TargetStillBlitUnturned);
                if (_frame == Warm + 1 && _round == 0)
                    Check(way);
                break;
            case Way.Direct:
                _batch.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp);
                _batch.Draw(_picture, Vector2.Zero, Color.White);
                _batch.End();
                _batch.Begin(SpriteSortMode.Immediate, BlendState.AlphaBlend, SamplerState.LinearClamp);
                _batch.Draw(_square, at, Color.White);
                _batch.End();
                break;
        }
        base.Draw(gameTime);
    }

    private void Copy(Texture2D picture)
    {
        _batch.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        _batch.Draw(picture, Vector2.Zero, Color.White);
        _batch.End();
    }

    // The blitted window against the target drawn with a quad.
    private void Check(Way way)
    {
        var device = GraphicsDevice;
        var blitted = new Color[540 * 960];
        device.GetBackBufferData(blitted);
        Copy(_target);
        var quad = new Color[540 * 960];
        device.GetBackBufferData(quad);
        var differ = blitted.Zip(quad).Count(p => p.First != p.Second);
        Console.WriteLine($"// {way}: {differ} pixels differ from the quad's copy");
    }

    private static class Gl
    {
        public const int FramebufferBinding = 0x8CA6;
        private const int ReadFramebuffer = 0x8CA8;
        private const int ScissorTest = 0x0C11;

        [System.Runtime.InteropServices.DllImport("libGL.so.1")]
        private static extern IntPtr glXGetProcAddress(string name);

        private static readonly unsafe delegate* unmanaged<int, int*, void> GetInteger = (delegate* unmanaged<int, int*, void>)glXGetProcAddress("glGetIntegerv");
        private static readonly unsafe delegate* unmanaged<int, int, void> Bind = (delegate* unmanaged<int, int, void>)glXGetProcAddress("glBindFramebuffer");
        private static readonly unsafe delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> BlitFramebuffer =
            (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)glXGetProcAddress("glBlitFramebuffer");
        private static readonly unsafe delegate* unmanaged<int, byte> IsEnabled = (delegate* unmanaged<int, byte>)glXGetProcAddress("glIsEnabled");
        private static readonly unsafe delegate* unmanaged<int, void> Enable = (delegate* unmanaged<int, void>)glXGetProcAddress("glEnable");
        private static readonly unsafe delegate* unmanaged<int, void> Disable = (delegate* unmanaged<int, void>)glXGetProcAddress("glDisable");

        [System.Runtime.InteropServices.DllImport("libGL.so.1")]
        private static extern IntPtr glXGetCurrentDisplay();

        [System.Runtime.InteropServices.DllImport("libGL.so.1")]
        private static extern IntPtr glXQueryExtensionsString(IntPtr display, int screen);

        private static readonly unsafe delegate* unmanaged<int, IntPtr> GetString = (delegate* unmanaged<int, IntPtr>)glXGetProcAddress("glGetString");

        public static unsafe string Describe() =>
            System.Runtime.InteropServices.Marshal.PtrToStringAnsi(GetString(0x1F01)) + " | " + System.Runtime.InteropServices.Marshal.PtrToStringAnsi(GetString(0x1F02)) +
            " | " + System.Runtime.InteropServices.Marshal.PtrToStringAnsi(glXQueryExtensionsString(glXGetCurrentDisplay(), 0));

        public static unsafe void GetIntegerv(int name, out int value)
        {
            int v;
            GetInteger(name, &v);
            value = v;
        }

        // The target's rows are stored bottom up from the window's view: the copy turns them over.
        public static unsafe void Blit(int fbo, int width, int height, bool turn = true)
        {
            var scissor = IsEnabled(ScissorTest) != 0;
            if (scissor)
                Disable(ScissorTest);
            Bind(ReadFramebuffer, fbo);
            BlitFramebuffer(0, 0, width, height, 0, turn ? height : 0, width, turn ? 0 : height, 0x4000, 0x2600);
            Bind(ReadFramebuffer, 0);
            if (scissor)
                Enable(ScissorTest);
        }
    }

    private readonly VertexPositionTexture[] _quad = new VertexPositionTexture[4];

    private void Quad(Texture2D picture)
    {
        var device = GraphicsDevice;
        device.BlendState = BlendState.Opaque;
        device.SamplerStates[0] = SamplerState.PointClamp;
        device.RasterizerState = RasterizerState.CullNone;
        device.DepthStencilState = DepthStencilState.None;
        _quad[0] = new VertexPositionTexture(new Vector3(-1, 1, 0), new Vector2(0, 0));
        _quad[1] = new VertexPositionTexture(new Vector3(1, 1, 0), new Vector2(1, 0));
        _quad[2] = new VertexPositionTexture(new Vector3(-1, -1, 0), new Vector2(0, 1));
        _quad[3] = new VertexPositionTexture(new Vector3(1, -1, 0), new Vector2(1, 1));
        _quadEffect.Texture = picture;
        _quadEffect.CurrentTechnique.Passes[0].Apply();
        device.DrawUserPrimitives(PrimitiveType.TriangleStrip, _quad, 0, 2);
    }

    // Seconds on a CPU of every thread of this process, and of the software GL's rasterizer threads.
    private static (double All, double Raster) CpuNow()
    {
        long raster = 0;
        foreach (var task in Directory.EnumerateDirectories("/proc/self/task"))
        {
            try
            {
                if (File.ReadAllText(Path.Combine(task, "comm")).StartsWith("llvmpipe", StringComparison.Ordinal))
                    raster += long.Parse(File.ReadAllText(Path.Combine(task, "schedstat")).Split(' ')[0], CultureInfo.InvariantCulture);
            }
            catch (IOException)
            {
                // A thread that ended meanwhile.
            }
        }
        GetRusage(0, out var usage);
        return (usage.UserSec + usage.UserUsec / 1e6 + usage.SystemSec + usage.SystemUsec / 1e6, raster / 1e9);
    }

    [System.Runtime.InteropServices.StructLayout(System.Runtime.InteropServices.LayoutKind.Sequential)]
    private struct Rusage
    {
        public long UserSec, UserUsec, SystemSec, SystemUsec;
        public long MaxRss, IxRss, IdRss, IsRss, MinFlt, MajFlt, NSwap, InBlock, OuBlock, MsgSnd, MsgRcv, NSignals, NVcsw, NIvcsw;
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "getrusage")]
    private static extern int GetRusage(int who, out Rusage usage);
}
