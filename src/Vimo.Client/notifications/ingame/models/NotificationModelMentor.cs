using Vimo.Engine;
using Vimo.Player;

namespace Vimo.InGameNotification;

/// <summary>A mentor came online; <c>actionCount</c> counts the repeats merged into the toast.</summary>
public class NotificationModelMentor : INotificationModelMentor
{
    /// <summary>An empty model: the display model of the kind's invoker.</summary>
    public NotificationModelMentor()
    {
    }

    public NotificationModelMentor(Profile? mentor)
    {
        this.mentor = mentor;
    }

    public float beforeShowingDelay { get; set; }
    public float showingDelay { get; set; }
    public Profile? mentor { get; set; }
    public int actionCount { get; set; }
    public RectTransform? actionReceiver { get; set; }
}
