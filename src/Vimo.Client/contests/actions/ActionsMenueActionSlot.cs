/*
 * Initialize draws the row for an action and a repeat count and keeps the action and the press
 * callback. SetCount redraws with that kept pair, and OnPressed runs whatever callback was given
 * last.
 */
using System.Globalization;
using Vimo.Config;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>One action of the actions menu: its icon, the role it leads to, its caption, price and points.</summary>
public class ActionsMenueActionSlot : ValidatedComponent
{
    public Image _actionImage = null!;
    public Image _leagueImage = null!;
    public Text _buttonCaption = null!;
    public Text _costCaption = null!;
    public Text _pointsCaption = null!;

    private Action? _onPressed;
    private Actions? _action;

    public Actions? action => _action;

    public void Initialize(Actions action, int count, Action? onPressed)
    {
        _action = action;
        _onPressed = onPressed;
        // With no controller or no sprite for this action, the image keeps the picture it already
        // has.
        var league = ActionLeagueController.instanceIfExists;
        if (league?.GetActionIcon(action.id)?.sprite is { } actionIcon)
            _actionImage.Sprite = actionIcon;
        if (league?.GetRoleIconByActionId(action.id)?.sprite is { } roleIcon)
            _leagueImage.Sprite = roleIcon;
        _buttonCaption.Value = LocalizationData.instance.GetString("unity_action_count", "{action} {count} times")
            .Replace("{action}", action.name ?? "").Replace("{count}", count.ToString(CultureInfo.InvariantCulture));
        // An action brings as many points as it costs coins.
        var price = ((long)action.cost * count).ToString(CultureInfo.InvariantCulture);
        _costCaption.Value = price;
        // A cost of 5 and a count of 3 give "15" and "+15"; multiplying as long keeps a big count
        // from overflowing int.
        _pointsCaption.Value = "+" + price;
    }

    public void SetCount(int count)
    {
        // Before the first Initialize there is no action to redraw, so the new count is dropped.
        if (_action != null)
            Initialize(_action, count, _onPressed);
    }

    public void OnPressed() => _onPressed?.Invoke();
}
