/*
 * Describes a mentor toast; of the members added here, the show command copies mentor.
 */
using Vimo.Engine;
using Vimo.Player;

namespace Vimo.InGameNotification;

public interface INotificationModelMentor : INotificationModelBase
{
    Profile? mentor { get; set; }
    int actionCount { get; set; }
    RectTransform? actionReceiver { get; set; }
}
