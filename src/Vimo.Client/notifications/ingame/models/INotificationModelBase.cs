namespace Vimo.InGameNotification;

/// <summary>What every toast model carries: its delays in seconds, 0 in a new model.</summary>
public interface INotificationModelBase
{
    float beforeShowingDelay { get; set; }
    float showingDelay { get; set; }
}
