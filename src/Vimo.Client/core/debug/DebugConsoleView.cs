/*
 * Connects the run's DebugConsole to its on-screen window in both directions. The console raises
 * Changed when it prints or its visibility switches, and Refresh then copies both to the window.
 * Key presses go the other way: OnKey toggles visibility or hands the typed line to Execute, whose
 * output returns through Changed. Keys are listened to in development builds only, while the
 * Changed subscription exists in all builds.
 */
using Vimo.Engine;
using Vimo.Engine.Input;
using Vimo.Engine.Platform;
using Vimo.Engine.UI;

namespace Vimo.Utils;

/// <summary>
/// The console's window: the last lines it printed and a line to type a command in. <see cref="ToggleKey"/> opens
/// and closes it in development builds; Enter runs the typed line.
/// </summary>
public class DebugConsoleView : ValidatedComponent
{
    public const Key ToggleKey = Key.F12;
    public const int ShownLines = 16;

    public SceneObject? _window;
    public Text? _output;
    public InputField? _input;

    private DebugConsole? _console;
    private InputModule? _keys;

    protected override void OnCreated()
    {
        base.OnCreated();
        // Kept in a field so that OnDestroyed unsubscribes from this same console without asking
        // the runtime again.
        _console = DebugConsole.Current;
        _console.Changed += Refresh;
        // The console may already hold lines printed before this view existed.
        Refresh();
    }

    protected override void Start()
    {
        if (!(Runtime.Current.Services.TryGet<IDeviceInfo>()?.IsDevelopmentBuild ?? false))
            return;
        _keys = InputModule.Current;
        _keys.KeyPressed += OnKey;
    }

    protected override void OnDestroyed()
    {
        if (_console != null)
            _console.Changed -= Refresh;
        if (_keys != null)
            _keys.KeyPressed -= OnKey;
        base.OnDestroyed();
    }

    private void OnKey(KeyEventData key)
    {
        var console = _console!;
        if (key.Key == ToggleKey)
        {
            console.SetVisible(!console.visible);
            if (console.visible)
                Focus();
        }
        else if (key.Key == Key.Enter && console.visible && _input is { Value.Length: > 0 } input)
        {
            var line = input.Value;
            // The line is copied before the field is emptied, and the field is ready for the next
            // command whatever this one does.
            input.SetValueWithoutNotify("");
            console.Execute(line);
            Focus();
        }
    }

    private void Focus()
    {
        if (_input == null)
            return;
        _keys?.SetSelected(_input.Owner);
        _input.ActivateInputField();
    }

    private void Refresh()
    {
        var console = _console!;
        _window?.SetActive(console.visible);
        // Shows the tail only: with 40 lines it skips 24 and joins the last 16; with 10 the
        // Math.Max keeps the skip at 0.
        if (_output != null)
            _output.Value = string.Join("\n", console.Lines.Skip(Math.Max(0, console.Lines.Count - ShownLines)));
    }
}
