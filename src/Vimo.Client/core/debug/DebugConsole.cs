using Vimo.Engine;

namespace Vimo.Utils;

/// <summary>
/// The debug command console of one run: commands registered by name with a description, run from a typed line
/// (the command's name, then its argument text) by the console window or by tests. Only development builds
/// register commands.
/// </summary>
public sealed class DebugConsole
{
    public const int MaxLines = 200;

    private static readonly RuntimeLocal<DebugConsole> PerRuntime = new(static _ => new DebugConsole());

    private readonly List<Command> _commands = new();
    private readonly List<string> _lines = new();
    private bool _visible;

    /// <summary>A command: its name, its description and what it does with the argument text ("" without one).</summary>
    public sealed record Command(string name, string description, Action<string> run);

    public static DebugConsole Of(Runtime runtime) => PerRuntime.Of(runtime);

    public static DebugConsole Current => PerRuntime.Value;

    public IReadOnlyList<Command> Commands => _commands;

    /// <summary>What the console printed, oldest first; at most <see cref="MaxLines"/>.</summary>
    public IReadOnlyList<string> Lines => _lines;

    public bool visible => _visible;

    public event Action? Changed;

    public void RegisterCommand(string name, string description, Action<string> run)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(run);
        if (name.Contains(' ', StringComparison.Ordinal))
            throw new ArgumentException("A command name has no spaces: " + name, nameof(name));
        UnregisterCommand(name);
        _commands.Add(new Command(name, description ?? "", run));
    }

    public void UnregisterCommand(string name) => _commands.RemoveAll(c => c.name == name);

    /// <summary>Runs a typed line: "help" lists the commands; an unknown name or a failing command is reported, never thrown.</summary>
    public void Execute(string line)
    {
        line = (line ?? "").Trim();
        if (line.Length == 0)
            return;
        Print("> " + line);
        var space = line.IndexOf(' ');
        var name = space < 0 ? line : line[..space];
        var argument = space < 0 ? "" : line[(space + 1)..].Trim();
        if (name == "help")
        {
            foreach (var command in _commands)
                Print(command.description.Length > 0 ? command.name + ": " + command.description : command.name);
            if (_commands.Count == 0)
                Print("No commands in this build.");
            return;
        }
        var found = _commands.FirstOrDefault(c => c.name == name);
        if (found == null)
        {
            Print("Unknown command: " + name + " (\"help\" lists them)");
            return;
        }
        try
        {
            found.run(argument);
        }
        catch (Exception e)
        {
            Print(name + " failed: " + e.Message);
        }
    }

    public void Print(string text)
    {
        _lines.Add(text);
        if (_lines.Count > MaxLines)
            _lines.RemoveRange(0, _lines.Count - MaxLines);
        Changed?.Invoke();
    }

    public void Show() => SetVisible(true);

    public void Hide() => SetVisible(false);

    public void SetVisible(bool value)
    {
        if (_visible == value)
            return;
        _visible = value;
        Changed?.Invoke();
    }
}
