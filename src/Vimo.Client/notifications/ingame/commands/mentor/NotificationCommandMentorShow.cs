namespace Vimo.InGameNotification;

/// <summary>Shows a queued mentor toast: copies its fields into the display model (the mentor kind's commands are named Action).</summary>
public class NotificationCommandMentorShow : INotificationCommandActionShow<INotificationModelMentor>
{
    private readonly INotificationModelMentor _model;

    public NotificationCommandMentorShow(INotificationModelMentor model) => _model = model;

    public void Execute(INotificationModelMentor model)
    {
        model.beforeShowingDelay = _model.beforeShowingDelay;
        model.showingDelay = _model.showingDelay;
        model.mentor = _model.mentor;
    }
}
