/*
 * Adds one non-null text to the common delays.
 */
namespace Vimo.InGameNotification;

public interface INotificationModelText : INotificationModelBase
{
    string message { get; set; }
}
