/*
 * Turns button clicks into two events that the dialog subscribes to. The buttons do nothing until
 * Initialize has run; subscribers may come later, because the events are read at click time.
 */
using Vimo.Engine.UI;

namespace Vimo.UI.Dialogs;

/// <summary>The action league promotion's view: one button to the league, the others close it.</summary>
public class ActionLeagueContestDialogView : AnimatedAppearDialogView<ActionLeagueContestDialog>
{
    public Button _button = null!;
    public Button[] _buttonsBack = Array.Empty<Button>();

    public event Action? onClicked;
    public event Action? onClickedBack;

    public void Initialize()
    {
        // Clearing first keeps a repeated Initialize from stacking listeners and raising the event
        // several times.
        _button.OnClick.RemoveAllListeners();
        _button.OnClick.AddListener(() => onClicked?.Invoke());
        foreach (var back in _buttonsBack)
        {
            back.OnClick.RemoveAllListeners();
            back.OnClick.AddListener(() => onClickedBack?.Invoke());
        }
    }

    protected override void OnDestroyed()
    {
        foreach (var back in _buttonsBack)
            back.OnClick.RemoveAllListeners();
        base.OnDestroyed();
    }
}
