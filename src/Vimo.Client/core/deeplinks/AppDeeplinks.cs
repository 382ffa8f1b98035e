using Norvane.Utils;

namespace Vimo;

/// <summary>Routes links of the client's scheme and clicked push notifications to the screen they name.</summary>
public class AppDeeplinks : SingletonComponent<AppDeeplinks>
{
    private Game? _game;

    public void SetupDependencies(Game game)
    {
        _game = game;
        game.pushNotifications.onPushClicked += CheckPushLink;
    }

    /// <summary>A clicked notification; which screen its user data names is decided by the link router.</summary>
    public void CheckPushLink(ReceivedNotification notification)
    {
    }
}
