using System.Globalization;
using Vimo.Config;
using Vimo.Engine.UI;
using Vimo.UI.Room;

namespace Vimo.UI.Dialogs;

/// <summary>
/// The actions menu's view: the repeat count field and one slot per configured action (as many as there are slots).
/// The count is read safely: anything that is not a whole number of at least 1 is 1, and more than the action
/// league's cap is the cap; the field then shows the count in use.
/// </summary>
public class ActionsMenueDialogView : AnimatedAppearDialogView<ActionsMenueDialog>
{
    public InputField _actionsNumber = null!;
    public List<ActionsMenueActionSlot> _actionSlots = new();

    private SelectedUserHUD? _selectedHUD;
    private List<Actions>? _actions;
    private int _koef = 1;
    private ulong _resiverPlayerId;
    private Action<string>? _onEndEdit;

    public int koef => _koef;

    public void Initialize(ulong resiverPlayerId, List<Actions>? actions, SelectedUserHUD? selectedHUD)
    {
        _actions = actions;
        _resiverPlayerId = resiverPlayerId;
        if (_onEndEdit != null)
            _actionsNumber.EndEdit -= _onEndEdit;
        _actionsNumber.EndEdit += _onEndEdit ??= _ => UpdateActionSlots();
        _selectedHUD = selectedHUD;
        UpdateActionSlots();
    }

    /// <summary>The typed count: at least 1, at most the cap; text that is no whole number counts as 1.</summary>
    public static int ParseCount(string? text)
    {
        if (!long.TryParse(text?.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var typed))
            return 1;
        return (int)Math.Clamp(typed, 1, ActionLeagueController.MaxActionsCount);
    }

    public void UpdateActionSlots()
    {
        _koef = ParseCount(_actionsNumber.Value);
        var shown = _koef.ToString(CultureInfo.InvariantCulture);
        if (_actionsNumber.Value != shown)
            _actionsNumber.Value = shown;
        if (_actions == null)
            return;
        for (var index = 0; index < _actions.Count && index < _actionSlots.Count; index++)
        {
            var action = _actions[index];
            if (action == null)
                continue;
            _actionSlots[index].Initialize(action, _koef, () => OnClickedAction(action.id, _resiverPlayerId, (uint)_koef));
        }
    }

    public void OnClickedAction(int actionIndex, ulong receiverId, uint count)
    {
        _model?.OnClickedAction(actionIndex, receiverId, count);
        _selectedHUD?.Hide();
        Hide();
    }
}
