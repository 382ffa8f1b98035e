/*
 * Describes a role toast; roleImg may be null, while message may not.
 */
using Vimo.UI;

namespace Vimo.InGameNotification;

public interface INotificationModelRole : INotificationModelBase
{
    bool isActionLeagueButtonVisible { get; set; }
    SpriteRef? roleImg { get; set; }
    string message { get; set; }
}
