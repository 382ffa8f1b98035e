namespace Vimo.InGameNotification;

/// <summary>One message between a toast's shower, processor, bridge and view; it may change the display model.</summary>
public interface INotificationCommand<TModel>
{
    void Execute(TModel model);
}
