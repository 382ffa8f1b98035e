using Vimo.UI;

namespace Vimo.InGameNotification;

/// <summary>An action-league role, with or without the button to the action leagues.</summary>
public class NotificationModelRole : INotificationModelRole
{
    /// <summary>An empty model: the display model of the kind's invoker.</summary>
    public NotificationModelRole()
    {
    }

    public NotificationModelRole(bool isActionLeagueButtonVisible, SpriteRef? roleImg, string message)
    {
        this.isActionLeagueButtonVisible = isActionLeagueButtonVisible;
        this.roleImg = roleImg;
        this.message = message;
    }

    public float beforeShowingDelay { get; set; }
    public float showingDelay { get; set; }
    public bool isActionLeagueButtonVisible { get; set; }
    public SpriteRef? roleImg { get; set; }
    public string message { get; set; } = "";
}
