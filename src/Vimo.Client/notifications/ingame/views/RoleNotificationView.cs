using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.UI;

namespace Vimo.InGameNotification;

/// <summary>An action-league role: its picture and text, and, when asked, the button to the action leagues.</summary>
public class RoleNotificationView : NotificationView<INotificationModelRole>, IRoleNotificationView
{
    public TextWithImages _roleText = null!;
    public ImageEx _roleImg = null!;
    public Button _actionLeagueButton = null!;
    public SceneObject _buttonContainer = null!;

    private readonly NotificationCommandRole _roleCommand = new();

    protected override void BindPresses()
    {
        _actionLeagueButton.OnClick.RemoveAllListeners();
        _actionLeagueButton.OnClick.AddListener(() => Send(_roleCommand));
    }

    // A press does not hide the toast: it leaves with the hide that follows its close.
    protected override void OnUpdated(INotificationCommand<INotificationModelRole> command, INotificationModelRole model)
    {
        switch (command)
        {
            case INotificationCommandRoleShow<INotificationModelRole>:
                Draw(() =>
                {
                    _roleText.textWithImages = model.message ?? "";
                    _roleImg.sprite = model.roleImg?.sprite;
                    _buttonContainer.SetActive(model.isActionLeagueButtonVisible);
                });
                break;
            case INotificationCommandRoleHide<INotificationModelRole>:
                Hide();
                break;
        }
    }
}
