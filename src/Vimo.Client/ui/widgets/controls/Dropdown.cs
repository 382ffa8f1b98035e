using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// A list of texts of which one is chosen, shown in its caption; the arrows step through the options. The value -1
/// chooses none and shows an empty caption.
/// </summary>
public class Dropdown : ValidatedComponent
{
    public Text? _caption;
    public Button? _previous;
    public Button? _next;

    public readonly List<string> options = new();

    /// <summary>Raised when the player (or <see cref="Select"/>) changes the value.</summary>
    public event Action<int>? onValueChanged;

    public int value { get; private set; } = -1;

    public string captionText => _caption?.Value ?? "";

    protected override void OnCreated()
    {
        base.OnCreated();
        _previous?.OnClick.AddListener(() => Step(-1));
        _next?.OnClick.AddListener(() => Step(1));
    }

    public void ClearOptions()
    {
        options.Clear();
        SetValueWithoutNotify(-1);
    }

    public void AddOptions(IEnumerable<string> texts)
    {
        options.AddRange(texts);
        SetValueWithoutNotify(value);
    }

    public void SetValueWithoutNotify(int index)
    {
        value = index >= 0 && index < options.Count ? index : -1;
        if (_caption != null)
            _caption.Value = value >= 0 ? options[value] : "";
    }

    /// <summary>Chooses an option as the player would; a change is reported.</summary>
    public void Select(int index)
    {
        var before = value;
        SetValueWithoutNotify(index);
        if (value != before)
            onValueChanged?.Invoke(value);
    }

    private void Step(int delta)
    {
        if (options.Count == 0)
            return;
        Select(value < 0 ? (delta > 0 ? 0 : options.Count - 1) : (value + delta + options.Count) % options.Count);
    }
}
