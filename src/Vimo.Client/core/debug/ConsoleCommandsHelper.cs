/*
 * Registers a handful of debug commands with the run's DebugConsole and carries them out when a
 * line is typed. Start does the registering and OnDestroyed undoes it, with a flag linking the
 * two. Two commands push a message into the backend connection as if it had been received; the
 * others go to the dialogs, the UI manager or the room's view. The creator sets the connection and
 * the game, and a command whose target is absent does nothing or prints a line.
 */
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Network;
using Vimo.UI;
using Vimo.UI.Room;

namespace Vimo.Utils;

/// <summary>Console commands that hand fake server frames to the backend connection (development builds only).</summary>
public class ConsoleCommandsHelper : ValidatedComponent
{
    public const string SuperVipWidgetFrame =
        """{"version":1,"id":"widget.change","method":"widget.change","data":{"widgetType":"supervip"}}""";

    /// <summary>
    /// These names differ from the methods that do the work, so constants keep registering and
    /// unregistering in step. A name must not contain spaces, or RegisterCommand throws.
    /// </summary>
    public const string TestEffectCommand = "TestEffect";
    public const string ShowRemarketingBoxCommand = "ShowRemarketingBoxTest";

    public BackendConnection? bc;

    /// <summary>The wired controllers, for the commands that show a feature's dialog.</summary>
    public Game? game;

    /// <summary>
    /// Turns true only once Start has registered the commands, so other builds have nothing to
    /// undo.
    /// </summary>
    private bool _registered;

    protected override void Start()
    {
        // A missing device-info service counts as a release build.
        if (!(Runtime.Current.Services.TryGet<IDeviceInfo>()?.IsDevelopmentBuild ?? false))
            return;
        var console = DebugConsole.Current;
        console.RegisterCommand(nameof(SendFakeSocketMessageSelf), "This commmand may start a nuclear war. Use with caution.", SendFakeSocketMessageSelf);
        console.RegisterCommand(nameof(SuperVipChangeWidget), "Sends message to change league widget on the top to supervip promo",
            _ => SuperVipChangeWidget());
        console.RegisterCommand(TestEffectCommand, "Replays the exit and entry effects of the test seat in the room", _ => TestEffect());
        console.RegisterCommand(nameof(ShowFeedbackScreen), "Shows the feedback screen", _ => ShowFeedbackScreen());
        // The wired game's dialogs come first, then the shared instance if one exists; with
        // neither, the command does nothing.
        console.RegisterCommand(ShowRemarketingBoxCommand, "Shows the remarketing box dialog with the configured box",
            _ => (game?.vimoDialogs ?? VimoUI.instanceIfExists)?.ShowRemarketingBoxTest());
        _registered = true;
    }

    protected override void OnDestroyed()
    {
        // The console belongs to the current runtime, so without one there is nothing to
        // unregister from.
        if (_registered && Runtime.HasCurrent)
        {
            DebugConsole.Current.UnregisterCommand(nameof(SendFakeSocketMessageSelf));
            DebugConsole.Current.UnregisterCommand(nameof(SuperVipChangeWidget));
            DebugConsole.Current.UnregisterCommand(TestEffectCommand);
            DebugConsole.Current.UnregisterCommand(nameof(ShowFeedbackScreen));
            DebugConsole.Current.UnregisterCommand(ShowRemarketingBoxCommand);
        }
        base.OnDestroyed();
    }

    /// <summary>
    /// The text typed after the command name arrives here trimmed, and is empty when nothing
    /// followed the name.
    /// </summary>
    public void SendFakeSocketMessageSelf(string msg) => bc?.SendFakeSocketMessageSelf(msg);

    public void SuperVipChangeWidget() => bc?.SendFakeSocketMessageSelf(SuperVipWidgetFrame);

    public static void ShowFeedbackScreen()
    {
        if (UIManager.instanceIfExists is { } ui)
            new FunctionalTask(state => ui.ShowScreenAsync<FeedbackScreen>(state)).Start();
    }

    /// <summary>Only while the room screen is shown: elsewhere there is no seat to replay.</summary>
    public static void TestEffect()
    {
        if (UIManager.instanceIfExists?.currentScreen is RoomScreen { view: RoomScreenView view })
            view.Test();
        else
            DebugConsole.Current.Print("The room screen is not shown");
    }
}
