using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// A card of the lobby's bottom panel: a title, a countdown and a background, and one press handler set by the
/// state the card shows.
/// </summary>
public abstract class LobbyWidget : ValidatedComponent
{
    public enum Type
    {
        League = 0,
        ClubLeague = 1,
        CollectionSale = 2,
        Contest = 3,
        VimoPass = 4,
    }

    [DontValidate] public ImageEx? _back;
    [DontValidate] public Text? _titleText;
    [DontValidate] public Timer? _timer;
    [DontValidate] public Outline? _titleOutline;

    protected Type _type;
    private Action? _lastTimerAction;

    protected LobbyWidget(Type type) => _type = type;

    public event Action? onButtonPress;

    public Type type => _type;

    /// <summary>Called when the countdown ends; a new value replaces the one set before.</summary>
    public Action? onTimerEnd
    {
        set
        {
            if (_timer == null)
                return;
            _timer.onTimerEnded -= _lastTimerAction;
            _lastTimerAction = value;
            if (value != null)
                _timer.onTimerEnded += value;
        }
    }

    /// <summary>Bound to the card's button.</summary>
    public virtual void OnPress() => onButtonPress?.Invoke();

    /// <summary>Drops every press handler; each state then adds exactly one.</summary>
    public virtual void ResetOnPress() => onButtonPress = null;

    /// <summary>Opens a screen behind the loading overlay, with the progress bar when it is not loaded yet.</summary>
    protected static void ShowScreen<T>(object? parameter) where T : IScreenViewModel =>
        UIManager.instanceIfExists?.ShowScreenWithLoadingScreen<T>(parameter);

    protected override Vimo.Engine.Component CloneShallow()
    {
        var copy = (LobbyWidget)base.CloneShallow();
        copy.onButtonPress = null;
        copy._lastTimerAction = null;
        return copy;
    }
}
