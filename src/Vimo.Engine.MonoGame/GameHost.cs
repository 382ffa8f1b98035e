using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Vimo.Engine.Audio;
using Vimo.Engine.Input;
using Vimo.Engine.Platform;
using Vimo.Engine.Rendering;
using Vimo.Engine.Text;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Vimo.Engine.MonoGame;

/// <summary>
/// The native window: a MonoGame game that owns the engine runtime's loop. Every update feeds the window's input
/// to the input module and runs one engine frame (its measured duration, or a fixed step); every draw renders
/// the frame's draw list, scaled from the canvas to the window and letterboxed to keep the portrait aspect.
/// Focus changes go to the application service; the system clipboard becomes the clipboard service.
/// </summary>
public sealed class GameHost : Game
{
    private readonly Runtime _runtime;
    private readonly HostOptions _options;
    private readonly FontSet _fonts;
    private readonly GraphicsDeviceManager _graphics;
    private readonly Stopwatch _clock = new();
    private DrawListRenderer? _renderer;
    private InputBridge? _bridge;
    private CanvasViewport _viewport;
    private IApplication? _application;
    private double _lastTime;
    private int _targetFrameRate = -1;
    private string? _pendingScreenshot;

    public GameHost(Runtime runtime, HostOptions options, FontSet fonts)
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
        IsFixedTimeStep = options.FixedStepSeconds == null;
    }

    /// <summary>Frames run so far.</summary>
    public long FramesRun { get; private set; }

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
        Window.ClientSizeChanged += (_, _) => OnResize();
        Activated += (_, _) => _application?.SetFocused(true);
        Deactivated += (_, _) => _application?.SetFocused(false);
    }

    protected override void LoadContent()
    {
        _runtime.MainThread.BindToCurrentThread();
        _application = _runtime.Services.TryGet<IApplication>();
        _renderer = new DrawListRenderer(GraphicsDevice, _fonts);
        var input = InputModule.Of(_runtime);
        _bridge = new InputBridge(input, Window);
        UIRenderer.Of(_runtime).BuildEveryFrame = true;
        if (_runtime.Services.TryGet<IClipboard>() == null && SdlClipboard.TryCreate() is { } clipboard)
            _runtime.Services.Set(clipboard);
        if (MonoGameAudio.TryCreate() is { } audio)
            AudioSettings.Of(_runtime).Output = audio;
        UpdateViewport();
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
        var now = _clock.Elapsed.TotalSeconds;
        var seconds = _options.FixedStepSeconds ?? Math.Clamp(now - _lastTime, 0, 0.25);
        _lastTime = now;
        ApplyFrameRate();
        _bridge!.Poll(Window, IsActive, seconds);
        _runtime.Step(seconds);
        if (_options.FramesHeld?.Invoke() != true)
            FramesRun++;
        base.Update(gameTime);
    }

    private void ApplyFrameRate()
    {
        if (_options.FixedStepSeconds != null || _application == null || _application.TargetFrameRate == _targetFrameRate)
            return;
        _targetFrameRate = _application.TargetFrameRate;
        if (_targetFrameRate > 0)
        {
            IsFixedTimeStep = true;
            TargetElapsedTime = TimeSpan.FromSeconds(1.0 / _targetFrameRate);
        }
        else
        {
            IsFixedTimeStep = false;
        }
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(XnaColor.Black);
        _renderer!.Draw(UIRenderer.Of(_runtime).DrawList, _viewport);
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
        _bridge?.Dispose();
        _renderer?.Dispose();
        base.UnloadContent();
    }
}
