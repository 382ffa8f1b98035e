/*
 * Opens and closes the own club's menu and reports the chosen entry through onMenuButtonClick,
 * leaving the action itself to the subscriber.
 */
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.Clans;

/// <summary>The own club's menu: leave and, for the owner, settings.</summary>
public class ClanOptionMenueView : ValidatedComponent
{
    public enum MenueType
    {
        Leave = 0,
        Options = 1,
    }

    public Button menuButton = null!;
    public SceneObject menu = null!;
    public Button hideButton = null!;
    public Button leaveButton = null!;
    public Button settingsButton = null!;

    public Action<MenueType>? onMenuButtonClick;

    public bool visible => menu.ActiveSelf;

    protected override void OnCreated()
    {
        base.OnCreated();
        menuButton.OnClick.AddListener(() => menu.SetActive(true));
        hideButton.OnClick.AddListener(() => menu.SetActive(false));
        leaveButton.OnClick.AddListener(() => Report(MenueType.Leave));
        settingsButton.OnClick.AddListener(() => Report(MenueType.Options));
    }

    private void Report(MenueType type)
    {
        // Closing comes before the callback, so a handler that reads visible gets false, and the
        // menu closes even when nobody subscribed.
        menu.SetActive(false);
        onMenuButtonClick?.Invoke(type);
    }
}
