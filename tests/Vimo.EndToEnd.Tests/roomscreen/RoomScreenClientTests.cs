using Norvane.Utils;
using Vimo.EndToEnd.Tests.room;
using Vimo.TestSupport.Backend;
using Vimo.UI;
using Vimo.UI.Room;

namespace Vimo.EndToEnd.Tests.roomscreen;

/// <summary>
/// Tests of the room screen against the local backend: a <see cref="RoomClient"/> whose screens are shown through its
/// UI manager, as the start-up and the buttons show them.
/// </summary>
public abstract class RoomScreenClientTests : RoomClientTests
{
    protected RoomScreenClientTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    protected UIManager UI => Client.Wired.UIManager;

    protected Type? CurrentScreen => UI.currentScreen?.GetType();

    /// <summary>Shows the screen and steps until the show has ended; returns the screen's model.</summary>
    protected T Show<T>() where T : IScreenViewModel
    {
        var task = UI.ShowScreen<T>();
        Client.StepUntil(() => task.state is AsyncTask.State.Processed or AsyncTask.State.Failed, typeof(T).Name + " shown");
        return (T)UI.currentScreen!;
    }

    /// <summary>Steps until the screen of type T is on view and the loading overlay has gone.</summary>
    protected void StepUntilScreen<T>() where T : IScreenViewModel =>
        Client.StepUntil(() => CurrentScreen == typeof(T) && !Client.Wired.Loading.Owner.ActiveInHierarchy, typeof(T).Name + " on view");

    protected int RequestCount(string path) => Client.Backend.Control.RequestsTo(path).Count;
}
