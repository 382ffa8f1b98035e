using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Vimo.Engine.Audio;
using Vimo.Engine.Input;
using Vimo.Engine.Platform;
using Vimo.Engine.Rendering;
using Vimo.Engine.Text;

namespace Vimo.Engine.MonoGame;

/// <summary>
/// The native window: a MonoGame game that owns the engine runtime's loop. Every update feeds the window's input
/// to the input module and runs one engine frame (its measured duration, or a fixed step); every draw renders
/// the frame's draw list, scaled from the canvas to the window and letterboxed to keep the portrait aspect.
/// Focus changes go to the application service; the system clipboard becomes the clipboard service.
/// On the wall clock the <see cref="FramePacer"/> paces the frames: a still screen rests, sleeping on SDL's queue
/// until input, posted work or the next due moment, and a frame that drew nothing new is not presented. Posted work
/// runs at once, but what it changed is presented no faster than the display's rate.
/// </summary>
public sealed class GameHost : Game
{
    // How often a resting window looks for work posted from other threads when a post cannot wake it; when one can,
    // the look is only a safety net.
    private const int PostedWorkPollMs = 8;
    private const int WokenPostedWorkPollMs = 250;
    private const double FrameReportSeconds = 30;
    private const double CopyReadyAfterRestSeconds = 0.25;

    private readonly Runtime _runtime;
    private readonly HostOptions _options;
    private int _postedWorkPollMs = PostedWorkPollMs;
    // Asked for when the device is there (the program's fonts may still be being read then).
    private readonly Func<FontSet> _fonts;
    private readonly GraphicsDeviceManager _graphics;
    // Set once the sound device's probe, started with the content, has ended.
    private ManualResetEventSlim? _audioLooked;
    private readonly Stopwatch _clock = new();
    private DrawListRenderer? _renderer;
    private InputBridge? _bridge;
    private CanvasViewport _viewport;
    private IApplication? _application;
    private double _lastTime;
    private string? _pendingScreenshot;
    private readonly FramePacer _pacer = new();
    private FrameActivity? _activity;
    private bool _paced;
    private bool _canRest;
    private double? _restingSince;
    private double? _timer;
    private bool _inputArrived;
    private bool _mustShow;
    // When the last frame was presented, and whether a picture drawn too soon after it is still to be presented.
    private double _shownAt = double.NegativeInfinity;
    private bool _showOwed;
    private double _reportedAt;
    // Start-up ended before the first frame (Ready said no): no frame runs.
    private bool _closed;
    private bool _firstFrameTold;
    private long _reportedRun, _reportedShown;

    /// <summary>Logged once the first frame was presented (the cold start benchmark's mark).</summary>
    public const string FirstFrameLine = "Window first frame shown";

    public GameHost(Runtime runtime, HostOptions options, FontSet fonts) : this(runtime, options, () => fonts)
    {
    }

    /// <summary>A window whose fonts are asked for once its graphics device is made, before the first frame.</summary>
    public GameHost(Runtime runtime, HostOptions options, Func<FontSet> fonts)
    {
        _runtime = runtime;
        _options = options;
        _fonts = fonts;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            SynchronizeWithVerticalRetrace = options.FixedStepSeconds == null,
            GraphicsProfile = GraphicsProfile.Reach,
        };
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = options.Title;
        // Wall-clock frames are paced here, not by MonoGame's fixed step (which polls every millisecond).
        IsFixedTimeStep = false;
        InactiveSleepTime = TimeSpan.Zero;
    }

    /// <summary>Frames run so far.</summary>
    public long FramesRun { get; private set; }

    /// <summary>Frames presented so far (a resting screen presents none).</summary>
    public long FramesShown { get; private set; }

    /// <summary>The frame pacing on the wall clock (its rates may be changed before the first frame).</summary>
    public FramePacer Pacer => _pacer;

    /// <summary>Draw calls of the last frame.</summary>
    public int LastDrawCalls => _renderer?.DrawCalls ?? 0;

    /// <summary>Engine textures copied to the GPU so far (first uploads and re-uploads of changed pictures).</summary>
    public int TextureUploads => _renderer?.TextureUploads ?? 0;

    public CanvasViewport Viewport => _viewport;

    /// <summary>Raised after each frame was drawn (benchmarks and tools read the back buffer here).</summary>
    public event Action<GameHost>? FrameDrawn;

    protected override void Initialize()
    {
        base.Initialize();
        Window.ClientSizeChanged += (_, _) =>
        {
            if (_closed)
                return;
            OnResize();
            _mustShow = true;
        };
        Activated += (_, _) => _application?.SetFocused(true);
        Deactivated += (_, _) => _application?.SetFocused(false);
    }

    protected override void LoadContent()
    {
        // What needs only the window and its device is made first, while the program's start may still be running.
        _renderer = new DrawListRenderer(GraphicsDevice, _fonts());
        // Opening the sound device (or finding there is none) takes 15 to 35 ms the first frame need not wait for:
        // it is looked for on a worker and the output is set on the main thread once known (no sound plays that early).
        var main = _runtime.MainThread;
        var runtime = _runtime;
        var looked = _audioLooked = new ManualResetEventSlim();
        ThreadPool.UnsafeQueueUserWorkItem(_ =>
        {
            try
            {
                if (MonoGameAudio.TryCreate() is { } audio)
                    main.Post(() => AudioSettings.Of(runtime).Output = audio);
            }
            catch (Exception e)
            {
                Log.Warning("No sound: the sound device could not be looked for (" + e.GetBaseException().Message + ")");
            }
            finally
            {
                looked.Set();
            }
        }, null);
        if (_options.Ready?.Invoke() == false)
        {
            _closed = true;
            Exit();
            return;
        }
        _runtime.MainThread.BindToCurrentThread();
        _application = _runtime.Services.TryGet<IApplication>();
        var input = InputModule.Of(_runtime);
        _bridge = new InputBridge(input, Window);
        UIRenderer.Of(_runtime).BuildEveryFrame = true;
        if (_runtime.Services.TryGet<IClipboard>() == null && SdlClipboard.TryCreate() is { } clipboard)
            _runtime.Services.Set(clipboard);
        UpdateViewport();
        // Only a paced window keeps the last frame to compare with.
        _paced = _options.FixedStepSeconds == null && SdlEvents.TryWatch();
        _activity = _paced ? FrameActivity.Of(_runtime) : null;
        // A post wakes the resting window at once, instead of at its next look.
        if (_paced && SdlEvents.TryStartWake())
        {
            _runtime.MainThread.WakeWith(SdlEvents.Wake);
            _postedWorkPollMs = WokenPostedWorkPollMs;
        }
        if (!_paced && _options.FixedStepSeconds == null)
        {
            // Without SDL's queue to sleep on, MonoGame's own fixed step keeps the wall-clock frames at 60.
            IsFixedTimeStep = true;
            TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60);
        }
        _pacer.DisplayRate = SdlEvents.RefreshRate(Window.Handle) is > 0 and var rate ? rate : 60;
        _clock.Start();
        _lastTime = _clock.Elapsed.TotalSeconds;
    }

    private void OnResize()
    {
        var b = Window.ClientBounds;
        if (b.Width <= 0 || b.Height <= 0)
            return;
        if (_graphics.PreferredBackBufferWidth != b.Width || _graphics.PreferredBackBufferHeight != b.Height)
        {
            _graphics.PreferredBackBufferWidth = b.Width;
            _graphics.PreferredBackBufferHeight = b.Height;
            _graphics.ApplyChanges();
        }
        UpdateViewport();
    }

    private void UpdateViewport()
    {
        var pp = GraphicsDevice.PresentationParameters;
        _viewport = CanvasViewport.Fit(new Vec2(pp.BackBufferWidth, pp.BackBufferHeight), _runtime.CanvasSize);
        InputModule.Of(_runtime).Viewport = _viewport;
    }

    protected override void Update(GameTime gameTime)
    {
        if (_closed)
        {
            SuppressDraw();
            return;
        }
        // The frame drawn before was presented at the end of the last tick.
        if (!_firstFrameTold && FramesShown > 0)
        {
            _firstFrameTold = true;
            Log.Info(FirstFrameLine);
        }
        if (_paced && !FrameDue())
        {
            SuppressDraw();
            return;
        }
        var now = _clock.Elapsed.TotalSeconds;
        var seconds = _options.FixedStepSeconds ?? Math.Clamp(now - _lastTime, 0, 0.25);
        _lastTime = now;
        _bridge!.Poll(Window, IsActive, seconds);
        _runtime.Step(seconds);
        if (_options.FramesHeld?.Invoke() != true)
            FramesRun++;
        // Batched here, so a frame that changes no pixel need not be drawn; a paced frame whose draw list is as
        // before (its textures' versions too) batches as before and is not batched again.
        var pictureChanged = !_paced || _activity!.DrawListChanged || _mustShow || _showOwed
            ? _renderer!.Prepare(UIRenderer.Of(_runtime).DrawList, _viewport)
            : _renderer!.PictureChanged;
        if (_paced)
        {
            ReportFrames(now);
            _canRest = _activity!.CanRest && !_bridge.IsHolding;
            _timer = _canRest ? _activity.SecondsToNextTimer : null;
            _activity.IsResting = _canRest;
            // The quit ends in the draw, so that frame is drawn.
            var quitting = _application is { IsQuitRequested: true };
            var show = FramePacer.Shows(pictureChanged, _inputArrived || _mustShow || _showOwed || _pendingScreenshot != null) || quitting;
            // A frame run for posted work soon after the last one shown (replies landing a few milliseconds apart)
            // leaves its picture to the next frame due at the display's rate.
            var tooSoon = show && !quitting && _pendingScreenshot == null && _pacer.TooSoonToShow(now, _shownAt);
            _inputArrived = _mustShow = false;
            _showOwed = tooSoon;
            if (!show || tooSoon)
                SuppressDraw();
            else
                _shownAt = now;
        }
        base.Update(gameTime);
    }

    // Whether the next frame runs now; else it waits a little (on SDL's queue while resting) and the platform
    // pumps its events before asking again.
    private bool FrameDue()
    {
        if (SdlEvents.TakeArrived())
            _inputArrived = true;
        _pacer.Focused = IsActive;
        _pacer.TargetFrameRate = _application?.TargetFrameRate ?? 0;
        var now = _clock.Elapsed.TotalSeconds;
        var due = _pacer.NextFrameAt(_lastTime, _canRest, _timer, _inputArrived || _mustShow);
        if (_showOwed)
            due = Math.Min(due, _pacer.OwedShowAt(_shownAt));
        if (now >= due || _runtime.MainThread.Pending > 0 || _application is { IsQuitRequested: true })
            return true;
        // A window that has rested a while makes its picture copy ready (once; its first use is slow on a software
        // renderer, which a start-up's frames should not wait for).
        if (!_canRest)
            _restingSince = null;
        else if ((_restingSince ??= now) <= now - CopyReadyAfterRestSeconds)
            _renderer!.PrepareCopy();
        // An event ends the wait early (the platform drains it before the next look), and so does a post when it
        // can wake the window; else the wait is short.
        var main = _runtime.MainThread;
        if (main.Sleeping())
        {
            SdlEvents.Wait(Math.Min((int)Math.Ceiling((due - now) * 1000), _postedWorkPollMs));
            main.Awake();
        }
        return false;
    }

    // A line in the log every half minute: how many frames ran and how many were shown (a resting window shows few).
    private void ReportFrames(double now)
    {
        if (now - _reportedAt < FrameReportSeconds)
            return;
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[Performance] Window frames in {0:0.00} s: {1} run, {2} shown",
            now - _reportedAt, FramesRun - _reportedRun, FramesShown - _reportedShown));
        _reportedAt = now;
        _reportedRun = FramesRun;
        _reportedShown = FramesShown;
    }

    protected override void Draw(GameTime gameTime)
    {
        if (_closed)
            return;
        _renderer!.DrawPrepared();
        var last = _options.Frames is { } n && FramesRun >= n || _application is { IsQuitRequested: true };
        if (_options.ScreenshotPath != null && (_options.ScreenshotFrame is { } f ? FramesRun == f : last))
            _pendingScreenshot ??= _options.ScreenshotPath;
        if (_pendingScreenshot != null)
        {
            var path = _pendingScreenshot;
            _pendingScreenshot = null;
            try
            {
                Screenshot.Write(GraphicsDevice, path);
                Log.Info("Screenshot written: " + path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Screenshot not written to {path}: {e.Message}");
                ScreenshotFailed = true;
            }
        }
        FramesShown++;
        FrameDrawn?.Invoke(this);
        base.Draw(gameTime);
        if (last)
            Exit();
    }

    /// <summary>Writes the next drawn frame to <paramref name="path"/> as PNG.</summary>
    public void RequestScreenshot(string path) => _pendingScreenshot = path;

    /// <summary>True when the screenshot could not be written.</summary>
    public bool ScreenshotFailed { get; private set; }

    protected override void UnloadContent()
    {
        // SDL goes with the window: later posts wake nothing.
        _runtime.MainThread.WakeWith(null);
        // The device is not closed while it is still being opened.
        _audioLooked?.Wait(TimeSpan.FromSeconds(2));
        _bridge?.Dispose();
        _renderer?.Dispose();
        base.UnloadContent();
    }
}
