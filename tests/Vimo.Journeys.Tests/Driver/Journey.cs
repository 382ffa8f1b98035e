using System.Diagnostics;
using System.Globalization;
using System.Text;
using Vimo.LocalBackend;

namespace Vimo.Journeys.Tests.Driver;

/// <summary>What a journey starts with: the backend's player and state, the stored preferences, and what shows it is ready.</summary>
public sealed record JourneySetup
{
    public PlayerScenario Scenario { get; init; } = PlayerScenario.ReturningInLobby;

    /// <summary>Runs on the backend before the program starts (content, scripts, options).</summary>
    public Action<BackendControl>? Backend { get; init; }

    /// <summary>No sale and no promotion dialog queues over the screens (the start's and a return to the lobby's).</summary>
    public bool Quiet { get; init; } = true;

    /// <summary>The league's tutorial runs on the first visit of the leagues screen (off: the server turns it off).</summary>
    public bool LeagueTutorial { get; init; }

    /// <summary>Daily tasks are on (off: the tasks buttons open the user tasks list).</summary>
    public bool DailyTasks { get; init; } = true;

    /// <summary>The data folder's preferences.json; none for a first start on the device.</summary>
    public string? Preferences { get; init; } = Journey.ReturningPlayerPreferences();

    /// <summary>Environment variables of the program's process, over the test's own (a stand-in program first on PATH).</summary>
    public IReadOnlyDictionary<string, string>? Environment { get; init; }

    /// <summary>The element whose being pressable ends the start; none to start without waiting.</summary>
    public string? Ready { get; init; } = "LobbyScreen/Play button";
}

/// <summary>
/// One player's journey through the real program: its own local backend, data folder and window on the shared
/// display, driven only by the X server's input. Every step waits within the journey's minute, and a step that
/// fails names itself and keeps the screenshot, the program's log, the scene tree and the requests under
/// <see cref="ResultsRoot"/>/NAME.
/// </summary>
public sealed class Journey : IAsyncDisposable
{
    public static readonly TimeSpan Budget = TimeSpan.FromSeconds(60);
    public static readonly TimeSpan StepTimeout = TimeSpan.FromSeconds(20);

    private readonly ScreenSlot _slot;
    private readonly LocalBackendServer _server;
    private readonly DirectoryInfo _dir;
    private readonly ProcessStartInfo _start;
    private Process? _process;
    private HttpClient _automation;
    private readonly StringBuilder _output = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly List<string> _steps = [];
    private string _window = "";
    private int _requestMark;

    private Journey(string name, ScreenSlot slot, LocalBackendServer server, DirectoryInfo dir, ProcessStartInfo start, int automationPort)
    {
        _start = start;
        Name = name;
        _slot = slot;
        _server = server;
        _dir = dir;
        _automation = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{automationPort}/"), Timeout = TimeSpan.FromSeconds(10) };
    }

    private void Launch()
    {
        var process = Process.Start(_start)!;
        process.OutputDataReceived += (_, e) => Append(e.Data);
        process.ErrorDataReceived += (_, e) => Append(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        _process = process;
    }

    // The port was free when picked, but anything on the machine may bind it before the program does.
    private bool EndedOnTakenPort()
    {
        Program.WaitForExit(); // its output read to the end
        return Output.Contains("--automation-port", StringComparison.Ordinal) && Output.Contains("in use", StringComparison.Ordinal);
    }

    private void UseAutomationPort(int port)
    {
        var args = _start.ArgumentList;
        args[args.IndexOf("--automation-port") + 1] = port.ToString(CultureInfo.InvariantCulture);
        _automation.Dispose();
        _automation = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{port}/"), Timeout = TimeSpan.FromSeconds(10) };
        lock (_output)
            _output.Clear();
    }

    private Process Program => _process ?? throw new InvalidOperationException("the program has not started");

    public string Name { get; }

    /// <summary>The backend's side: recorded requests, the player, content. Read outcomes here; steer the server only in setup.</summary>
    public BackendControl Backend => _server.Control;

    public string DataFolder => Path.Combine(_dir.FullName, "data");

    public string LogFile => Path.Combine(DataFolder, "vimo.log");

    /// <summary>The window's X id.</summary>
    public string Window => _window;

    /// <summary>Where failed journeys keep what they saw: VIMO_JOURNEY_RESULTS, else .test-results/journeys in the repository.</summary>
    public static string ResultsRoot =>
        Environment.GetEnvironmentVariable("VIMO_JOURNEY_RESULTS") is { Length: > 0 } dir ? dir : Path.Combine(RepositoryRoot, ".test-results", "journeys");

    public static async Task<Journey> StartAsync(string name, JourneySetup? setup = null)
    {
        setup ??= new JourneySetup();
        if (!XServer.Available)
            throw new InvalidOperationException(JourneyFactAttribute.NoDisplay);
        var slot = await ScreenSlot.TakeAsync();
        var server = new LocalBackendServer();
        try
        {
            await server.StartAsync(slot.BackendPort);
            server.Control.SelectScenario(setup.Scenario);
            if (setup.Quiet)
                server.Control.OverrideOptions(QuietOptions(server.BaseUrl, setup.LeagueTutorial, setup.DailyTasks));
            setup.Backend?.Invoke(server.Control);
        }
        catch
        {
            await server.DisposeAsync();
            slot.Release();
            throw;
        }
        var dir = Directory.CreateTempSubdirectory("vimo-journey-");
        var data = Directory.CreateDirectory(Path.Combine(dir.FullName, "data")).FullName;
        if (setup.Preferences != null)
            await File.WriteAllTextAsync(Path.Combine(data, "preferences.json"), setup.Preferences);
        var automationPort = slot.AutomationPort;
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { ProgramPath, "--server", server.BaseUrl, "--data", data, "--size", $"{ScreenSlot.Width}x{ScreenSlot.Height}",
                     "--automation-port", automationPort.ToString(CultureInfo.InvariantCulture) })
            info.ArgumentList.Add(a);
        foreach (var (key, value) in setup.Environment ?? new Dictionary<string, string>())
            info.Environment[key] = value;
        var journey = new Journey(SafeName(name), slot, server, dir, info, automationPort);
        try
        {
            // A new window opens in the middle of the screen, over another journey's slot, until it is moved to its
            // own: no journey's input may land there meanwhile.
            await XServer.ExclusiveAsync(() => journey.Step("open the window in its slot", async () =>
            {
                for (var attempt = 1; ; attempt++)
                {
                    journey.Launch();
                    var program = journey.Program;
                    try
                    {
                        journey._window = await XServer.WindowOfAsync(program.Id, journey.Remaining(StepTimeout), () => program.HasExited);
                        break;
                    }
                    catch (ProgramEndedException) when (attempt < 3 && journey.EndedOnTakenPort() && !slot.FixedPorts)
                    {
                        journey.UseAutomationPort(slot.AutomationPort);
                    }
                }
                await XServer.RunAsync("windowmove", "--sync", journey._window, slot.X.ToString(CultureInfo.InvariantCulture), slot.Y.ToString(CultureInfo.InvariantCulture));
                await Task.Delay(200);
                return 0;
            }));
            if (setup.Ready is { } ready)
                await journey.Step($"start until \"{ready}\" is pressable", () => journey.Settled(ready));
        }
        catch
        {
            await journey.DisposeAsync();
            throw;
        }
        return journey;
    }

    // ---- Steps that press, type and move: the X server delivers them

    /// <summary>Presses the element where it is drawn, once nothing covers it.</summary>
    public Task Press(string path) => Step($"Press(\"{path}\")", async () =>
    {
        await Still(path);
        await Input(async () =>
        {
            await Focus();
            // Asked again under the display's lock: where it is drawn right before the press, not a moment before.
            var e = await Until(path, e => e.Interactable, "pressable");
            // A synced move to where the pointer already is waits for a motion that never comes: step aside first.
            await XServer.RunAsync("mousemove", "--window", _window, XServer.N(e.PressX!.Value + 3), XServer.N(e.PressY!.Value + 3));
            await XServer.RunAsync("mousemove", "--window", _window, "--sync", XServer.N(e.PressX!.Value), XServer.N(e.PressY!.Value));
            await Task.Delay(40);
            await XServer.RunAsync("mousedown", "1");
            await Task.Delay(XServer.Hold);
            await XServer.RunAsync("mouseup", "1");
        });
        return 0;
    });

    /// <summary>Holds the left button on the element and moves by (dx, dy) window pixels in small moves before letting go.</summary>
    public Task Drag(string path, int dx, int dy) => Step($"Drag(\"{path}\", {dx}, {dy})", async () =>
    {
        var e = await Until(path, e => e.Interactable, "pressable");
        await Input(async () =>
        {
            await Focus();
            var (x, y) = (e.PressX!.Value, e.PressY!.Value);
            await XServer.RunAsync("mousemove", "--window", _window, "--sync", XServer.N(x), XServer.N(y));
            await XServer.RunAsync("mousedown", "1");
            for (var i = 1; i <= 10; i++)
            {
                await Task.Delay(30);
                await XServer.RunAsync("mousemove", "--window", _window, XServer.N(x + dx * i / 10.0), XServer.N(y + dy * i / 10.0));
            }
            await Task.Delay(XServer.Hold);
            await XServer.RunAsync("mouseup", "1");
        });
        return 0;
    });

    /// <summary>Turns the wheel over the element: notches above 0 scroll down the list, below 0 up.</summary>
    public Task Wheel(string path, int notches) => Step($"Wheel(\"{path}\", {notches})", async () =>
    {
        var e = await Until(path, e => e.Visible, "on screen");
        await Input(async () =>
        {
            await Focus();
            await XServer.RunAsync("mousemove", "--window", _window, "--sync", XServer.N(e.X + e.Width / 2), XServer.N(e.Y + e.Height / 2));
            for (var i = 0; i < Math.Abs(notches); i++)
            {
                await XServer.RunAsync("click", notches > 0 ? "5" : "4");
                await Task.Delay(40);
            }
        });
        return 0;
    });

    /// <summary>Types text into the window (the focused field).</summary>
    public Task Type(string text) => Step($"Type(\"{text}\")", async () =>
    {
        await Input(async () =>
        {
            await Focus();
            await XServer.RunAsync("type", "--delay", "40", "--", text);
        });
        return 0;
    });

    /// <summary>Presses and lets go of a key by its X name: "Return", "Escape", "BackSpace", "Tab".</summary>
    public Task Key(string key) => Step($"Key(\"{key}\")", async () =>
    {
        await Input(async () =>
        {
            await Focus();
            await XServer.RunAsync("keydown", XServer.KeyCode(key));
            await Task.Delay(XServer.Hold);
            await XServer.RunAsync("keyup", XServer.KeyCode(key));
        });
        return 0;
    });

    /// <summary>A step of raw xdotool input (the input bridge's cases); it holds the display's input for its length.</summary>
    public Task Raw(string what, Func<Journey, Task> input) => Step(what, async () =>
    {
        await Input(() => input(this));
        return 0;
    });

    // ---- Steps that read what happened

    /// <summary>Waits until the element is drawn on screen.</summary>
    public Task<ElementState> WaitFor(string path) => Step($"WaitFor(\"{path}\")", () => Until(path, e => e.Visible, "on screen"));

    /// <summary>Waits until a press would reach the element (drawn, and nothing on top of it).</summary>
    public Task<ElementState> WaitForPressable(string path) => Step($"WaitForPressable(\"{path}\")", () => Until(path, e => e.Interactable, "pressable"));

    /// <summary>Waits until the element is neither found nor drawn.</summary>
    public Task WaitForGone(string path) => Step($"WaitForGone(\"{path}\")", () => Until(path, e => !e.Visible, "gone"));

    /// <summary>Waits until the element's text reads <paramref name="text"/>.</summary>
    public Task<ElementState> WaitForText(string path, string text) =>
        Step($"WaitForText(\"{path}\", \"{text}\")", () => Until(path, e => e.Visible && e.Label == text, $"reading \"{text}\""));

    /// <summary>The element as it is now (no wait; found or not).</summary>
    public Task<ElementState> Element(string path) => Step($"Element(\"{path}\")", () => QueryAsync(path));

    /// <summary>The active scene tree as the program has it now, one object a line ("~text" after a label, "[button]" on a control).</summary>
    public Task<string> Tree() => Step("Tree()", () => _automation.GetStringAsync("tree"));

    /// <summary>Has the program record every text the element draws from now on, frame by frame (see <see cref="Watched"/>).</summary>
    public Task Watch(string path) => Step($"Watch(\"{path}\")", () => _automation.GetStringAsync("watch?path=" + Uri.EscapeDataString(path)));

    /// <summary>The texts the element drew since <see cref="Watch"/>, each change once, in order.</summary>
    public Task<string[]> Watched(string path) => Step($"Watched(\"{path}\")", async () =>
        System.Text.Json.JsonSerializer.Deserialize<string[]>(await _automation.GetStringAsync("watched?path=" + Uri.EscapeDataString(path))) ?? []);

    /// <summary>Waits for a request to <paramref name="apiPath"/> ("api/wheel/spin") sent since the last input step.</summary>
    public Task<RecordedRequest> ExpectRequest(string apiPath, Func<RecordedRequest, bool>? where = null) =>
        Step($"ExpectRequest(\"{apiPath}\")", async () =>
        {
            var path = apiPath.TrimStart('/');
            var timeout = Remaining(StepTimeout);
            var waited = Stopwatch.StartNew();
            while (true)
            {
                var found = Backend.Requests.Skip(_requestMark).FirstOrDefault(r => r.Path == path && (where == null || where(r)));
                if (found != null)
                    return found;
                if (waited.Elapsed > timeout)
                    throw new TimeoutException($"no request to {path} within {timeout.TotalSeconds:0} s; since the last input: " +
                                               string.Join(", ", Backend.Requests.Skip(_requestMark).Select(r => r.Path)));
                await Task.Delay(100);
            }
        });

    /// <summary>Waits until the program's log holds <paramref name="text"/>.</summary>
    public Task ExpectLog(string text) => Step($"ExpectLog(\"{text}\")", async () =>
    {
        var timeout = Remaining(StepTimeout);
        var waited = Stopwatch.StartNew();
        while (!ReadLog().Contains(text, StringComparison.Ordinal))
        {
            if (waited.Elapsed > timeout)
                throw new TimeoutException($"the log did not hold \"{text}\" within {timeout.TotalSeconds:0} s");
            await Task.Delay(200);
        }
        return 0;
    });

    /// <summary>The log holds no exception and no error.</summary>
    public Task ExpectCleanLog() => Step("ExpectCleanLog()", () =>
    {
        var problems = ReadLog().Split('\n').Where(l => l.Contains("[Exception]", StringComparison.Ordinal) || l.Contains("[Error]", StringComparison.Ordinal)).ToArray();
        return problems.Length == 0 ? Task.FromResult(0) : throw new InvalidOperationException("the log has problems:\n" + string.Join('\n', problems));
    });

    /// <summary>A check of what earlier steps read; when it fails, the journey keeps its artefacts as a failed step does.</summary>
    public Task Expect(string what, bool holds, string? detail = null) => Step($"Expect(\"{what}\")", () =>
        holds ? Task.FromResult(0) : throw new InvalidOperationException(detail ?? what));

    /// <summary>Writes the window's next frame to the journey's results folder as NAME.png.</summary>
    public Task<string> Screenshot(string name) => Step($"Screenshot(\"{name}\")", () => ShootAsync(Path.Combine(Directory.CreateDirectory(ArtefactFolder).FullName, name + ".png")));

    // ---- The road of a step

    private async Task<T> Step<T>(string what, Func<Task<T>> body)
    {
        _steps.Add(what);
        try
        {
            if (_clock.Elapsed > Budget)
                throw new TimeoutException($"the journey ran past its {Budget.TotalSeconds:0} s");
            if (_process is { HasExited: true })
                throw new InvalidOperationException($"the program ended ({_process.ExitCode})");
            return await body();
        }
        catch (Exception e) when (e is not JourneyFailedException)
        {
            var kept = await KeepArtefactsAsync(e);
            throw new JourneyFailedException($"journey {Name}, step {_steps.Count} {what}: {e.Message}\n(kept in {kept})", e);
        }
    }

    private async Task Input(Func<Task> action)
    {
        _requestMark = Backend.Requests.Count;
        await XServer.ExclusiveAsync(action);
    }

    // A window of a display without a window manager takes the keyboard only when told to.
    private Task Focus() => XServer.RunAsync("windowfocus", "--sync", _window);

    private async Task<ElementState> Until(string path, Func<ElementState, bool> holds, string what, TimeSpan? timeout = null)
    {
        var limit = Remaining(timeout ?? StepTimeout);
        var waited = Stopwatch.StartNew();
        ElementState? last = null;
        while (true)
        {
            if (Program.HasExited)
                throw new InvalidOperationException($"the program ended ({Program.ExitCode}) while waiting for '{path}'");
            try
            {
                last = await QueryAsync(path);
                if (holds(last))
                    return last;
            }
            catch (HttpRequestException)
            {
                // The program has not opened its query port yet.
            }
            if (waited.Elapsed > limit)
                throw new TimeoutException($"'{path}' was not {what} within {limit.TotalSeconds:0} s; last seen: {last?.ToString() ?? "no answer"}");
            await Task.Delay(150);
        }
    }

    // Pressable, and drawn at the same place on two looks a moment apart: a screen or dialog still sliding or
    // growing in may not take presses yet.
    private async Task<ElementState> Still(string path)
    {
        var last = await Until(path, e => e.Interactable, "pressable");
        while (true)
        {
            await Task.Delay(250);
            var now = await Until(path, e => e.Interactable, "pressable");
            if (Math.Abs(now.X - last.X) < 1 && Math.Abs(now.Y - last.Y) < 1 && Math.Abs(now.Width - last.Width) < 1)
                return now;
            last = now;
        }
    }

    // The start's last dialogs and overlays come and go for a moment after the screen is first pressable.
    private async Task<ElementState> Settled(string path)
    {
        var limit = Stopwatch.StartNew();
        while (true)
        {
            await Until(path, e => e.Interactable, "pressable", TimeSpan.FromSeconds(40) - limit.Elapsed);
            await Task.Delay(1500);
            var again = await QueryAsync(path);
            if (again.Interactable)
                return again;
        }
    }

    private TimeSpan Remaining(TimeSpan wanted)
    {
        var left = Budget - _clock.Elapsed;
        return left < wanted ? (left > TimeSpan.Zero ? left : TimeSpan.Zero) : wanted;
    }

    private async Task<ElementState> QueryAsync(string path) =>
        ElementState.Parse(await _automation.GetStringAsync("element?path=" + Uri.EscapeDataString(path)));

    private async Task<string> ShootAsync(string file)
    {
        File.Delete(file);
        await _automation.GetStringAsync("screenshot?file=" + Uri.EscapeDataString(file));
        var waited = Stopwatch.StartNew();
        while (!File.Exists(file) && waited.Elapsed < TimeSpan.FromSeconds(5))
            await Task.Delay(100);
        await Task.Delay(200);
        return file;
    }

    private string ArtefactFolder => Path.Combine(ResultsRoot, Name);

    private async Task<string> KeepArtefactsAsync(Exception failure)
    {
        var dir = Directory.CreateDirectory(ArtefactFolder).FullName;
        var notes = new StringBuilder();
        notes.AppendLine("Failed: " + failure);
        notes.AppendLine().AppendLine("Steps:");
        for (var i = 0; i < _steps.Count; i++)
            notes.AppendLine($"{i + 1}. {_steps[i]}");
        await File.WriteAllTextAsync(Path.Combine(dir, "steps.txt"), notes.ToString());
        await File.WriteAllTextAsync(Path.Combine(dir, "requests.txt"), string.Join('\n', Backend.Requests.Select(r =>
            $"{r.ReceivedAt:HH:mm:ss.fff} {r.Method} {r.Path}{(r.RawQuery.Length > 0 ? "?" + r.RawQuery : "")} -> {r.ReplyStatus}" +
            (r.Body.Length > 0 ? "\n    " + Shorten(r.BodyText) : ""))));
        await File.WriteAllTextAsync(Path.Combine(dir, "output.txt"), Output);
        if (File.Exists(LogFile))
            await File.WriteAllTextAsync(Path.Combine(dir, "vimo.log"), ReadLog());
        if (_process is { HasExited: false })
        {
            try
            {
                await File.WriteAllTextAsync(Path.Combine(dir, "tree.txt"), await _automation.GetStringAsync("tree"));
                await ShootAsync(Path.Combine(dir, "screenshot.png"));
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
            {
                await File.AppendAllTextAsync(Path.Combine(dir, "steps.txt"), "\nNo tree or screenshot: " + e.Message);
            }
        }
        return dir;
    }

    private static string Shorten(string text) => text.Length > 300 ? text[..300] + "…" : text;

    private string ReadLog()
    {
        if (!File.Exists(LogFile))
            return "";
        using var stream = new FileStream(LogFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }

    private string Output
    {
        get
        {
            lock (_output)
                return _output.ToString();
        }
    }

    private void Append(string? line)
    {
        if (line == null)
            return;
        lock (_output)
            _output.AppendLine(line);
    }

    public async ValueTask DisposeAsync()
    {
        try
        {
            if (_process is { HasExited: false })
            {
                _process.Kill(entireProcessTree: true);
                await _process.WaitForExitAsync();
            }
        }
        finally
        {
            _process?.Dispose();
            _automation.Dispose();
            await _server.DisposeAsync();
            _slot.Release();
            try
            {
                _dir.Delete(true);
            }
            catch (IOException)
            {
            }
        }
    }

    // ---- Where things are

    // No sale, no coin pack bonus and no mentors' invite: their promotions queue over the screens on start and on
    // a return to the lobby.
    private static Newtonsoft.Json.Linq.JObject QuietOptions(string baseUrl, bool leagueTutorial, bool dailyTasks)
    {
        // The server fills in its own address when it serves its file; an override is served as it stands.
        var options = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "fixtures", "config", "options.json"))
            .Replace("{baseUrl}", baseUrl, StringComparison.Ordinal));
        var products = (Newtonsoft.Json.Linq.JObject)options["products"]!;
        foreach (var pack in products.SelectTokens("coins.packs[*]").OfType<Newtonsoft.Json.Linq.JObject>())
            pack.Remove("sale_bonus");
        var modules = (Newtonsoft.Json.Linq.JArray)options["modules"]!;
        foreach (var promo in modules.SelectTokens("[*].parameters.showPromo").ToArray())
            promo.Replace(false);
        if (!leagueTutorial)
            foreach (var tutorial in modules.OfType<Newtonsoft.Json.Linq.JObject>().Where(m => (string?)m["type"] == "league_tutorial"))
                tutorial["enabled"] = false;
        if (!dailyTasks)
            foreach (var daily in modules.OfType<Newtonsoft.Json.Linq.JObject>().Where(m => (string?)m["type"] == "daily_quests"))
                daily["enabled"] = false;
        return new Newtonsoft.Json.Linq.JObject { ["sales"] = new Newtonsoft.Json.Linq.JObject(), ["products"] = products, ["modules"] = modules };
    }

    private static string SafeName(string name) => string.Concat(name.Select(c => char.IsLetterOrDigit(c) || c is '-' or '_' ? c : '-'));

    private static string RepositoryRoot
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Vimo.slnx")))
                dir = dir.Parent;
            return dir?.FullName ?? throw new InvalidOperationException("Repository root not found above " + AppContext.BaseDirectory);
        }
    }

    /// <summary>The desktop program of the same configuration, built beside the tests.</summary>
    public static string ProgramPath
    {
        get
        {
            var config = AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}") ? "Release" : "Debug";
            var path = Path.Combine(RepositoryRoot, "src", "Vimo.Desktop", "bin", config, "net10.0", "Vimo.Desktop.dll");
            return File.Exists(path) ? path : throw new InvalidOperationException($"Build the solution first: {path} is missing");
        }
    }

    /// <summary>
    /// The stored preferences of a returning device player whose start asks nothing: the permission prompts paused
    /// far ahead, the coins sale dialog shown just now and the item promotions shown all three times.
    /// </summary>
    public static string ReturningPlayerPreferences()
    {
        var shown = DateTime.Now.ToString("o", CultureInfo.InvariantCulture);
        return "{ \"version\": 1, \"ints\": { \"legacy2018_prefs_cleared\": 1, \"effectsPromoShows\": 7, \"actionFramesPromoShows\": 7 }, \"floats\": {}, " +
               "\"strings\": { \"lastUsedNetwork\": \"MobileDeviceNetwork\", \"coinsSalePromoShownDate\": \"" + shown + "\", " +
               "\"actionLeaguePromoShown\": \"shown\", \"pushRepeatTime\": \"4102444800\" } }";
    }
}

/// <summary>A journey's step failed; the message names the step and where its artefacts were kept.</summary>
public sealed class JourneyFailedException(string message, Exception inner) : Exception(message, inner);
