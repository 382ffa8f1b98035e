namespace Vimo;

/// <summary>Whether a buy button of one offer kind may be pressed: false while a purchase of that kind runs.</summary>
public class ButtonState
{
    public ButtonState(MagicBoxesController.PackFilter packFilter) => this.packFilter = packFilter;

    public MagicBoxesController.PackFilter packFilter { get; }

    private bool _isActive = true;

    /// <summary>Raises <see cref="onStateChanged"/> at every set, also when the value stays the same.</summary>
    public bool isActive
    {
        get => _isActive;
        set
        {
            _isActive = value;
            onStateChanged?.Invoke(value);
        }
    }

    public event Action<bool>? onStateChanged;
}
