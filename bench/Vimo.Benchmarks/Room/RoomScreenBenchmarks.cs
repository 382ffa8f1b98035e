using BenchmarkDotNet.Attributes;
using Vimo.Benchmarks.Draw;
using Vimo.Desktop.TestScenes;
using Vimo.Engine;
using Vimo.Engine.Input;
using Vimo.Engine.MonoGame;
using Vimo.Engine.Platform;
using Vimo.Engine.Rendering;
using Vimo.Engine.Text;
using Vimo.Engine.UI;
using Vimo.Player;
using Vimo.Room;
using Vimo.UI.Room;

namespace Vimo.Benchmarks.Room;

/// <summary>
/// The room screen as a player sees it mid-round, drawn in the real window (run under xvfb-run): twelve seats bound
/// to the local backend's bots with their photos, frames and hats, the bottle turning, the round timer counting,
/// 50 chat lines, the status panel, eight side buttons and the selected-player panel open on a seat; beside it a bare
/// MonoGame loop drawing the same sprites, pictures and strings: those of every canvas the frame drew (the screen
/// shadow and the panel over the room too), less what it drew fully transparent. And, headless, the room chat with
/// 500 lines scrolled by a scripted drag and its glide.
/// </summary>
[MemoryDiagnoser]
public class RoomScreenBenchmarks
{
    private const int Width = 540;
    private const int Height = 960;
    private const int ChatDragFrames = 12;
    private const int ChatGlideFrames = 70;
    private static readonly Vec2 ChatPress = new(540, 330);

    private Runtime? _runtime;
    private GameHost? _host;
    private RoomScreenView? _view;
    private BareGame? _bare;
    private string? _data;
    private InputModule? _input;
    private int _frame;
    private int _direction = -1;

    private static void RequireDisplay()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("The room screen benchmark opens a window: run it under a display (xvfb-run -a dotnet run ...)");
    }

    // The seats scene of the desktop program (the local backend's bots and pictures) with the round and the chat on it.
    private RoomScreenView Lay(Runtime runtime, Action step)
    {
        _data = Directory.CreateTempSubdirectory("vimo-bench-room-").FullName;
        DesktopPlatform.Install(runtime, _data, developmentBuild: false);
        SeatsScene.Build(runtime);
        RoomScreenView? view = null;
        for (var i = 0; i < 3000 && (view == null || !Loaded(view)); i++)
        {
            step();
            view ??= runtime.FindFirst<RoomScreenView>();
            Thread.Sleep(2);
        }
        if (view == null)
            throw new InvalidOperationException("the room scene was not laid");
        view.chatView.Initialize(Lines(50));
        var bottle = view.bottle;
        bottle._spinPauseTime = 0;
        bottle._rotatesInSpin = 100_000;
        bottle.Rotate(3, 1e6f);
        // Two and a half hours: the count runs through the whole benchmark.
        view.roundTimer.ShowOtherUserNextMove("Olga", Norvane.Utils.Gender.Female, 9000f);
        // The status panel, the side buttons under it, and the selected-player panel open on a bot's seat.
        view.topPanel?.Owner.Parent?.SetActive(Vimo.Stats.PlayerStats.instanceIfExists != null);
        foreach (var kind in new[] { RoomButtonPanel.ButtonTypes.multipleGifts, RoomButtonPanel.ButtonTypes.messanger, RoomButtonPanel.ButtonTypes.tasks,
                     RoomButtonPanel.ButtonTypes.albums, RoomButtonPanel.ButtonTypes.vimoPass, RoomButtonPanel.ButtonTypes.supervip,
                     RoomButtonPanel.ButtonTypes.actionLeague, RoomButtonPanel.ButtonTypes.magickiss })
            view.buttonPanel!.ActivateButton(kind);
        if (view.playerSlots.FirstOrDefault(s => s.player?.profile != null) is { } seat)
            view.selectedUserHUD!.Show(seat, null, false);
        for (var i = 0; i < 240; i++)
            step();
        return view;
    }

    // Every bound seat shows its photo and the pictures it wears.
    private static bool Loaded(RoomScreenView view) =>
        view.playerSlots.Where(s => s.player?.profile != null).All(s => s.icon?.avatarTexture != null && s.icon.avatarTexture.Name != "avatar-placeholder");

    private static List<ChatMessageData> Lines(int count)
    {
        string[] texts = ["Hi everyone!", "Who spins next?", "Nice bottle :)", "Good evening from Lisbon, kisses to all of you at the table!", "Ha ha"];
        string[] names = ["Olga", "Igor", "Sofia", "Pavel", "Mila"];
        return Enumerable.Range(0, count).Select(i => new ChatMessageData
        {
            text = texts[i % texts.Length], user = new Profile { userId = 2001 + (ulong)(i % 5), firstName = names[i % 5] }, lang = i % 4 == 0 ? "es" : "en",
        }).ToList();
    }

    [GlobalSetup(Target = nameof(RoomScreenFrame))]
    public void SetupRoomScreen()
    {
        RequireDisplay();
        _runtime = new Runtime();
        _host = new GameHost(_runtime, new HostOptions { Width = Width, Height = Height, FixedStepSeconds = 1 / 60.0 }, FontSet.Default);
        _view = Lay(_runtime, () => _host.RunOneFrame());
    }

    // The same room in the first room's tutorial: the panel over it and the shadow's hole gliding between two seats.
    [GlobalSetup(Target = nameof(FirstRoomFrame))]
    public void SetupFirstRoom()
    {
        SetupRoomScreen();
        var panel = _view!.tutorialPanel!;
        panel.Setup(1, "Your turn", "Your turn", "Next", () => { });
        for (var i = 0; i < 120; i++)
            FirstRoomFrame();
    }

    [GlobalSetup(Target = nameof(BareMonoGameFrame))]
    public void SetupBare()
    {
        RequireDisplay();
        _runtime = new Runtime();
        var view = Lay(_runtime, () => _runtime.Step(1 / 60.0));
        var viewport = CanvasViewport.Fit(new Vec2(Width, Height), _runtime.CanvasSize);
        var (quads, strings) = DrawScreen.Flatten(UIRenderer.Of(_runtime).Build(), viewport);
        _bare = new BareGame(quads, strings, Width, Height);
        for (var i = 0; i < 30; i++)
            _bare.RunOneFrame();
    }

    [GlobalSetup(Target = nameof(ChatScrollFrame))]
    public void SetupChat()
    {
        _runtime = new Runtime();
        _data = Directory.CreateTempSubdirectory("vimo-bench-chat-").FullName;
        DesktopPlatform.Install(_runtime, _data, developmentBuild: false);
        Vimo.UI.ClientResources.Register(_runtime);
        var scene = _runtime.Scenes.LoadNow(Vimo.UI.UIManager.ScenesFolder + RoomScreenScene.SceneName);
        var view = scene.Roots.Select(r => r.GetComponentInChildren<RoomScreenView>(includeInactive: true)).First(v => v != null)!;
        _input = InputModule.Of(_runtime);
        _runtime.Step(1 / 60.0);
        view.chatView.Initialize(Lines(500));
        // Whole drag-and-glide cycles both ways warm the row pool.
        for (var i = 0; i < 16 * (ChatDragFrames + ChatGlideFrames); i++)
            ChatScrollFrame();
    }

    [Benchmark]
    public void RoomScreenFrame() => _host!.RunOneFrame();

    /// <summary>A room frame in the first room: compare with <see cref="RoomScreenFrame"/> (goal: at most 1.1 times, nothing allocated).</summary>
    [Benchmark]
    public void FirstRoomFrame()
    {
        if (_frame++ % 30 == 0)
        {
            var hole = _view!.tutorialPanel!._hole!;
            var seat = _view.playerSlots[_frame / 30 % 2 == 0 ? 0 : 6];
            hole.SetRelativeRect(seat.Rect, hole.Rect);
        }
        _host!.RunOneFrame();
    }

    [Benchmark(Baseline = true)]
    public void BareMonoGameFrame() => _bare!.RunOneFrame();

    /// <summary>A frame of the room chat with 500 lines while a player drags it one way, lets it glide, then drags it back.</summary>
    [Benchmark]
    public void ChatScrollFrame()
    {
        var step = _frame++ % (ChatDragFrames + ChatGlideFrames);
        if (step == 0)
            _input!.PointerDown(ChatPress);
        else if (step <= ChatDragFrames)
            _input!.PointerMove(ChatPress + new Vec2(0, _direction * 25 * step));
        else if (step == ChatDragFrames + 1)
        {
            _input!.PointerUp(ChatPress + new Vec2(0, _direction * 25 * ChatDragFrames));
            if (_frame / (ChatDragFrames + ChatGlideFrames) % 4 == 3)
                _direction = -_direction;
        }
        _runtime!.Step(1 / 60.0);
    }

    // Both sides on one window, interleaved, once a run in the room frame's process.
    [GlobalCleanup(Target = nameof(RoomScreenFrame))]
    public void ReportAndCleanup()
    {
        WindowComparison.Report("Room screen frame", _host!, _runtime!, Width, Height);
        Cleanup();
    }

    [GlobalCleanup(Targets = new[] { nameof(BareMonoGameFrame), nameof(ChatScrollFrame), nameof(FirstRoomFrame) })]
    public void Cleanup()
    {
        _host?.Dispose();
        _bare?.Dispose();
        _runtime?.Dispose();
        if (_data != null)
            Directory.Delete(_data, true);
    }
}
