/*
 * Marks a setting as mentor; an untouched one holds none.
 */
namespace Vimo.InGameNotification;

public enum NotificationType
{
    none = 0,
    mentor = 1,
}
