using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;
using Vimo.Engine;
using Vimo.Engine.Diagnostics;
using Vimo.Engine.MonoGame;
using Vimo.Engine.Platform;
using Vimo.Engine.Text;
using Vimo.Desktop.TestScenes;

namespace Vimo.Desktop;

public static class Program
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitBadOptions = 2;
    public const int ExitMissingFont = 3;
    public const int ExitNoDisplay = 4;
    public const int ExitDataFolderInUse = 5;

    private static int _signalled;

    /// <summary>
    /// What the program starts: the game client (an engine test scene with --scene). A player's session (no frame
    /// limit) is offered the local backend's boxes; scripted runs start without them.
    /// </summary>
    public static Func<DesktopOptions, IGameEntry> EntryFactory { get; set; } = o => new ClientEntry { OffersBoxes = o.Frames == null };

    public static int Main(string[] args)
    {
        // Only as the process's own entry: a host process (tests, benchmarks) has other threads that may be reading
        // the environment.
        if (System.Reflection.Assembly.GetEntryAssembly() == typeof(Program).Assembly)
            SoftwareRendererThreads.Limit();
        DesktopOptions options;
        try
        {
            options = DesktopOptions.Parse(args);
        }
        catch (DesktopOptionsException e)
        {
            Tell("vimo: " + e.Message);
            Tell("Run with --help for the options.");
            return ExitBadOptions;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return ExitOk;
        }
        if (options.Scene != null && !TestSceneEntry.Exists(options.Scene))
        {
            Tell($"vimo: --scene {options.Scene}: no such test scene (there are: {string.Join(", ", TestSceneEntry.Names)})");
            return ExitBadOptions;
        }
        if (!options.Headless && !HasDisplay())
        {
            Tell("vimo: no display to open the window on (DISPLAY is not set).");
            Tell("Run with --headless, or under a virtual display: xvfb-run -a dotnet Vimo.Desktop.dll ...");
            return ExitNoDisplay;
        }

        Log.WriteToConsole = true;
        // Until the first screen is up (the client releases it then).
        StartupHeap.Hold();
        using var runtime = new Runtime();
        using var trimmer = NativeHeapTrimmer.Start();
        // Ctrl+C and SIGTERM quit as the quit button does, so preferences and the log are written out.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => QuitOnSignal(runtime, c));
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => QuitOnSignal(runtime, c));

        // The platform is set up on a worker while the window's host starts SDL and GL, which need none of it, and
        // so is the game's entry when it may start there (the client's puts its start-up scene together then).
        var entry = options.Scene != null ? new TestSceneEntry() : EntryFactory(options);
        var prepare = Task.Run(() => entry.Prepare(options));
        var install = Task.Run(() =>
        {
            DesktopPlatform.Install(runtime, options.DataDirectory);
            if (entry.StartsOffMainThread)
            {
#pragma warning disable RS0030
                prepare.GetAwaiter().GetResult();
#pragma warning restore RS0030
                entry.Start(runtime, options);
            }
        });
        // The fonts are found now (a missing one ends the program before any window) and read on a worker while SDL
        // and the window start; the window's renderer and the scene's text layout wait for them.
        try
        {
            FontSet.LoadSystemInBackground();
        }
        catch (FontNotFoundException e)
        {
            Tell("vimo: " + e.Message);
            // The worker's start is let end before the runtime goes.
#pragma warning disable RS0030
            _ = install.ContinueWith(_ => { }, TaskScheduler.Default).Wait(TimeSpan.FromSeconds(5));
#pragma warning restore RS0030
            return ExitMissingFont;
        }

        GameHost? host = null;
        AutomationServer? automation = null;
        int? startCode = null;
        ExceptionDispatchInfo? startFailure = null;
        // The game started: its end quits as the quit button does.
        var started = false;

        // Waits for the worker's start and finishes it; null when the game may run, else the exit code. The window
        // calls it once its graphics device is made, before its first frame; without one it runs at once.
        int? FinishStart()
        {
            try
            {
                // No frame runs yet: waiting here holds nothing up but the window's first frame.
#pragma warning disable RS0030
                install.GetAwaiter().GetResult();
                if (!entry.StartsOffMainThread)
                {
                    prepare.GetAwaiter().GetResult();
                    entry.Start(runtime, options);
                }
#pragma warning restore RS0030
            }
            catch (DesktopOptionsException e)
            {
                Tell("vimo: " + e.Message);
                return ExitBadOptions;
            }
            catch (DataFolderInUseException e)
            {
                Tell("vimo: " + e.Message + ".");
                Tell("Close the other copy, or give this one a folder of its own with --data DIR.");
                return ExitDataFolderInUse;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Tell("vimo: cannot start: " + e.Message);
                return ExitFailure;
            }
            automation = StartAutomation(runtime, options, host);
            return options.AutomationPort != null && automation == null ? ExitBadOptions : null;
        }

        bool WindowReady()
        {
            try
            {
                startCode = FinishStart();
            }
            catch (Exception e)
            {
                // Not the window's failure: thrown again once the window has closed.
                startFailure = ExceptionDispatchInfo.Capture(e);
            }
            started = startCode == null && startFailure == null;
            return started;
        }

        Exception? hostFailure = null;
        if (!options.Headless)
        {
            try
            {
                host = new GameHost(runtime, HostOptionsOf(options) with { Ready = WindowReady }, () => FontSet.Default);
            }
            catch (Exception e)
            {
                hostFailure = e;
            }
        }
        using (host)
        {
            try
            {
                if (host == null)
                {
                    if (FinishStart() is { } code)
                        return code;
                    started = true;
                    return options.Headless ? RunHeadless(runtime, options) : WindowFailed(hostFailure!);
                }
                var result = RunWindow(host);
                startFailure?.Throw();
                return startCode ?? result;
            }
            finally
            {
                if (started)
                    runtime.Services.TryGet<IApplication>()?.Quit();
                automation?.Dispose();
            }
        }
    }

    // A release build never serves the scene queries.
    private static AutomationServer? StartAutomation(Runtime runtime, DesktopOptions options, GameHost? host)
    {
        if (options.AutomationPort is not { } port)
            return null;
        if (runtime.Services.TryGet<IDeviceInfo>()?.IsDevelopmentBuild != true)
        {
            Tell("vimo: --automation-port: only development builds answer scene queries");
            return null;
        }
        try
        {
            return AutomationServer.Start(runtime, port, host != null ? host.RequestScreenshot : null);
        }
        catch (System.Net.HttpListenerException e)
        {
            Tell($"vimo: --automation-port {port}: {e.Message}");
            return null;
        }
    }

    // The console gets what the log gets: masked (an option may hold a password in a URL).
    private static void Tell(string line) => Console.Error.WriteLine(LogMask.Apply(line));

    private static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
               !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }

    /// <summary>
    /// The first signal asks the game to quit on its own thread, at the next frame; a second one, while it has
    /// not ended yet, ends the process at once.
    /// </summary>
    private static void QuitOnSignal(Runtime runtime, PosixSignalContext context)
    {
        var app = runtime.Services.TryGet<IApplication>();
        if (app == null || Interlocked.Exchange(ref _signalled, 1) == 1)
            return;
        context.Cancel = true;
        runtime.MainThread.Post(() =>
        {
            Log.Info("Quitting on " + context.Signal);
            app.Quit();
        });
    }

    private static int RunHeadless(Runtime runtime, DesktopOptions options)
    {
        if (options.Frames is { } frames && !options.PacesFrames)
        {
            var app = runtime.Services.TryGet<IApplication>();
            for (var i = 0L; i < frames && app is not { IsQuitRequested: true }; i++)
            {
                runtime.Step(1 / 60.0);
                if (options.Scene != null && SceneHold.IsHeld())
                    i--;
            }
            return ExitOk;
        }
        var runner = new RealTimeRunner(runtime) { FixedStepSeconds = options.Frames != null ? 1 / 60.0 : null };
        runner.Run(options.Frames ?? long.MaxValue);
        return ExitOk;
    }

    private static HostOptions HostOptionsOf(DesktopOptions options) => new()
    {
        Width = options.Width,
        Height = options.Height,
        Frames = options.Frames,
        ScreenshotPath = options.ScreenshotPath,
        FixedStepSeconds = options.Frames != null ? 1 / 60.0 : null,
        FramesHeld = options.Scene != null ? SceneHold.IsHeld : null,
    };

    private static int RunWindow(GameHost game)
    {
        try
        {
            game.Run();
        }
        catch (Exception e) when (game.FramesRun == 0)
        {
            return WindowFailed(e);
        }
        return game.ScreenshotFailed ? ExitFailure : ExitOk;
    }

    private static int WindowFailed(Exception e)
    {
        Log.Exception(e);
        Tell("vimo: the window could not open: " + e.Message);
        Tell("Without a display, run with --headless or under xvfb-run.");
        return ExitNoDisplay;
    }
}
