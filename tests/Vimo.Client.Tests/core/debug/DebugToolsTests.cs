/*
 * Drives the development tools through a wired client held at the server choice. The constructor
 * marks the build as a development one and adds two servers before the scene starts, because the
 * tools register at the first frame. The tests then press dialog controls, run console lines or
 * call the tools directly, and read the result from the client's settings, preferences, log and
 * console. The release-build test uses a separate host, where nothing may register.
 */
using Norvane.Socnet;
using Vimo.Engine;
using Vimo.Engine.Diagnostics;
using Vimo.Engine.Input;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.Network;
using Vimo.TestSupport.Client;
using Vimo.TestSupport.Engine;
using Vimo.TestSupport.Net;
using Vimo.Utils;

namespace Vimo.Client.Tests.core.debug;

/// <summary>The development tools of the start-up scene: server selection, console commands, fake frames, element positions.</summary>
public sealed class DebugToolsTests : IDisposable
{
    private readonly WiredClient _client;

    /// <summary>
    /// The callback runs before the scene's start, and both changes depend on that. The settings
    /// already hold the "local" server, so the list becomes local 0, staging 1, product 2.
    /// </summary>
    public DebugToolsTests()
    {
        _client = new WiredClient(beforeStart: scene =>
        {
            // A development build: the tools register at the first frame.
            ((TestDeviceInfo)Runtime.Current.Services.Get<Vimo.Engine.Platform.IDeviceInfo>()).IsDevelopmentBuild = true;
            var settings = scene.FindFirst<BackendConnectionSettings>(includeInactive: true)!;
            settings.serversSettings.Add(new ServerSettings { name = "staging", serverUrl = "http://127.0.0.1:9/" });
            settings.serversSettings.Add(new ServerSettings { name = "product", serverUrl = "http://127.0.0.1:9/" });
        });
    }

    public void Dispose() => _client.Dispose();

    /// <summary>
    /// Looked up anew at each use, so a test needs the tools to exist only when it reads the
    /// property.
    /// </summary>
    private DebugUtils Debug => _client.Runtime.FindFirst<DebugUtils>()!;
    private DebugConsole Console => DebugConsole.Of(_client.Runtime);

    [Fact]
    public void Start_up_waits_in_the_server_dialog_with_the_stored_server_clamped_into_the_list()
    {
        var host = _client.Host;
        // The wired client hides the dialog its held start-up showed; start-up still waits for a server.
        Assert.Equal(BackendConnection.State.Disconnected, _client.Connection.currentState);
        Debug.ShowSelectServerDialog();
        host.Step();
        Assert.True(Debug.selectServersDialog!.ActiveSelf);
        // The children's order is the servers' order, which the index used for the press below
        // relies on.
        Assert.Equal(new[] { "Server local", "Server staging", "Server product" },
            Debug.serversDropdown!.Owner.Children.Select(c => c.Name));

        // The list has three entries, so the stored 7 is clamped to the last index, 2, which is
        // "product".
        host.Preferences.SetInt(PreferenceKeys.lastSelectedServer, 7);
        host.Preferences.SetString(PreferenceKeys.serversRequestHeaderKey, "X-Test");
        Debug.ShowSelectServerDialog();
        Assert.Equal((2, "product"), (Debug.serversDropdown.value, _client.Settings.CurrentServer));
        Assert.Equal("X-Test", Debug.requestHeaderKey!.Value);

        host.Step();
        // Child 1 is "staging". The choice must reach both the live settings and the stored index,
        // so that the next start finds it.
        host.Press(Debug.serversDropdown.Owner.Children[1]);
        Assert.Equal(("staging", 1), (_client.Settings.CurrentServer, host.Preferences.GetInt(PreferenceKeys.lastSelectedServer)));

        // The press puts the input focus in the field, the text goes to the focused field, and
        // Enter commits it. The value is then expected in the settings and in the preferences.
        host.Press(Debug.requestHeaderValue!.Owner);
        InputModule.Of(_client.Runtime).TextInput("on");
        InputModule.Of(_client.Runtime).KeyDown(Key.Enter);
        host.Step();
        Assert.Equal("on", _client.Settings.requestsAdditionalHeaderValue);
        Assert.Equal("on", host.Preferences.GetString(PreferenceKeys.serversRequestHeaderValue));
        // Choosing a server and editing the header do not start the client; only the Start button
        // does.
        Assert.Null(_client.UIManager.currentScreen);

        host.Press(Debug.selectServersDialog.FindDeep("Start button")!);
        Assert.False(Debug.selectServersDialog.ActiveSelf);
        // Start-up takes a number of frames after the press, so the test steps until the overlay
        // shows instead of counting them.
        host.StepUntil(() => _client.Loading.Owner.ActiveInHierarchy, "the start-up under its loading overlay", 10);
    }

    [Fact]
    public void A_development_build_registers_the_console_commands_and_they_switch_the_test_failures()
    {
        var names = Console.Commands.Select(c => c.name).ToList();
        // Both sides are sorted, so the order of registration does not matter, but a missing,
        // extra or doubled command fails. A new console command has to be added to the command
        // table or to this list.
        Assert.Equal(DebugUtils.CommandTable.Select(c => c.name).Concat(new[] { "SendFakeSocketMessageSelf", "SuperVipChangeWidget", ConsoleCommandsHelper.TestEffectCommand, ConsoleCommandsHelper.ShowRemarketingBoxCommand, "ShowFeedbackScreen" }).Order(),
            names.Order());
        Assert.Equal("Enable Backent Test Connection Fail", Console.Commands.First(c => c.name == "EnableBackentTestConnectionFail").description);

        // Each row holds a function, not a value, because the flag is read again after each
        // command.
        var rows = new (string command, Func<bool> isOn)[]
        {
            ("EnableSocnetLoginFailTest", () => _client.Social.testLoginFail),
            ("EnableBackentTestConnectionFail", () => _client.Settings.testConnectionFail),
            ("EnableTestSocketMessageFail", () => _client.Settings.testSocketMessageFail),
            ("EnableBackendTestCommandsFail", () => _client.Settings.testCommandsFail),
        };
        foreach (var (command, isOn) in rows)
        {
            Console.Execute(command);
            Assert.True(isOn(), command);
            // Each switch has a twin whose name differs only in the first word, such as
            // DisableSocnetLoginFailTest for EnableSocnetLoginFailTest.
            Console.Execute(command.Replace("Enable", "Disable", StringComparison.Ordinal));
            Assert.False(isOn(), command);
        }
        Console.Execute("GiftsPool05");
        Assert.Equal(0.5f, _client.Config.giftsPoolDelay);

        Console.Execute("NoSuchCommand now");
        // The message names only the first word: "now" is taken as an argument and left out. The
        // newest line is the last in the list.
        Assert.Equal("Unknown command: NoSuchCommand (\"help\" lists them)", Console.Lines[^1]);
    }

    [Fact]
    public void ClearPreferences_keeps_only_the_auth_url()
    {
        var preferences = _client.Host.Preferences;
        preferences.SetString("auth_url", "https://auth.example/");
        preferences.SetString(PreferenceKeys.lastUsedSocnetPrefsKey, "MobileDeviceNetwork");
        preferences.SetInt(PreferenceKeys.lastSelectedServer, 1);

        Console.Execute("ClearPreferences");

        // Compares the whole set of keys, so anything else the client stored during its start must
        // be gone too.
        Assert.Equal(new[] { "auth_url" }, preferences.Values.Keys);
        Assert.Equal("https://auth.example/", preferences.GetString("auth_url"));
        Assert.Contains(_client.Host.Logged, e => e.Message == "Clear preferences");
    }

    [Fact]
    public void A_fake_frame_is_dispatched_in_a_development_build_and_refused_in_a_release_build()
    {
        var widgets = new List<string?>();
        // The commands register at the first frame, so a step has to come before Execute.
        _client.Host.Step();
        BackendConnection.AddEventsListener<ChangeWidget>(e => widgets.Add(e.widgetType));

        Console.Execute("SuperVipChangeWidget");
        Assert.Equal(new[] { "supervip" }, widgets);
        Assert.Contains(_client.Host.Logged, e => e.Message == "Fake Socket message sended: " + ConsoleCommandsHelper.SuperVipWidgetFrame);

        // Changed after the connection was made, so the refusal shows that the flag is read when a
        // frame is sent. The call goes straight to the connection because the command itself stays
        // registered.
        _client.Host.Device.IsDevelopmentBuild = false;
        _client.Connection.SendFakeSocketMessageSelf(ConsoleCommandsHelper.SuperVipWidgetFrame);
        // Still the one entry from the first dispatch, so the second frame reached no listener.
        Assert.Single(widgets);
    }

    [Fact]
    public void A_release_build_registers_no_command_and_opens_no_console()
    {
        using var host = new HeadlessHost();
        // Must be set before the first step, which is when the tools decide whether to register.
        host.Device.IsDevelopmentBuild = false;
        var tools = new SceneObject("Tools");
        tools.Add(new ConsoleCommandsHelper());
        tools.Add(new DebugUtils());
        // The view gets a real window object, so the last assertion can tell a window that stays
        // closed from one that is absent.
        var view = tools.Add(new DebugConsoleView { _window = tools.AddChild("Window") });
        host.Step();

        // The same key opens the console in a development build, so this tries the way in as well
        // as the command list.
        InputModule.Of(host.Runtime).KeyDown(DebugConsoleView.ToggleKey);
        host.Step();

        var console = DebugConsole.Of(host.Runtime);
        Assert.Empty(console.Commands);
        Assert.False(console.visible);
        Assert.False(view._window!.ActiveSelf);
    }

    [Fact]
    public void The_console_key_opens_the_console_and_enter_runs_the_typed_line()
    {
        var input = InputModule.Of(_client.Runtime);
        _client.Host.Step();
        input.KeyDown(DebugConsoleView.ToggleKey);
        // The console opens on this frame; text typed before it would have no open console to go
        // to.
        _client.Host.Step();
        Assert.True(Console.visible);

        input.TextInput("EnableBackentTestConnectionFail");
        input.KeyDown(Key.Enter);
        _client.Host.Step();

        Assert.True(_client.Settings.testConnectionFail);
        // The typed line is echoed with a "> " prefix, which separates input from the commands'
        // answers.
        Assert.Contains("> EnableBackentTestConnectionFail", Console.Lines);
    }

    [Fact]
    public void The_frame_rate_counter_shows_whole_frames_per_second()
    {
        var fps = Debug.fps!;
        Assert.False(fps.Owner.ActiveSelf);
        Debug.enableFps = true;
        // Frames of 0.25 seconds make 1 / 0.25 = 4 per second, shown without decimals.
        _client.Host.FrameSeconds = 0.25;
        _client.Host.Step(3);

        Assert.True(fps.Owner.ActiveSelf);
        Assert.Equal("4", fps.Value);
    }

    [Fact]
    public void An_element_position_is_the_screen_point_of_its_centre()
    {
        var input = InputModule.Of(_client.Runtime);
        // A window of 540 by 960 shows the canvas at half scale, so canvas positions are halved in
        // the results below.
        input.Viewport = CanvasViewport.Fit(new Vec2(540, 960), _client.Runtime.CanvasSize);
        // Anchors and pivots at zero make positions count from the parent's corner. The root's
        // centre is (200, 100) on the canvas, giving (100, 50) on the screen. The child starts at
        // (100, 100) and measures 200 by 100, so its centre is (200, 150), giving (100, 75).
        var root = new SceneObject("Probe root") { Rect = { AnchorMin = (0, 0), AnchorMax = (0, 0), Pivot = (0, 0), SizeDelta = (400, 200) } };
        root.Add(new SceneObject("Child") { Rect = { AnchorMin = (0, 0), AnchorMax = (0, 0), Pivot = (0, 0), AnchoredPosition = (100, 100), SizeDelta = (200, 100) } });
        _client.Host.Step();

        Assert.Equal("not found", TestAutomationHost.GetElementPosition("Nothing here/Child"));
        Assert.Equal("(100.0, 50.0, 0.0)(100.0, 75.0, 0.0)",
            TestAutomationHost.GetElementPosition("[\"Probe root@0:1\", \"Probe root/Child@2:0\"]"));
        // Paths may also come separated by commas. Extra slashes are ignored, and a path that is
        // not found takes its place in the answer without stopping the rest.
        Assert.Equal("not found(100.0, 75.0, 0.0)", TestAutomationHost.GetElementPosition("Probe root/Nobody,/Probe root//Child"));
    }
}
