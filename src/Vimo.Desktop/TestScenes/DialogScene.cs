/*
 * Registers the client resources, builds the UI root and gives its manager a new Game, then leaves
 * the rest to a coroutine that opens the dialog once the lobby screen has been awaited.
 */
using System.Collections;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.UI;
using Vimo.UI.Dialogs;

namespace Vimo.Desktop.TestScenes;

/// <summary>The client's yes/no dialog over the lobby, through the UI manager: what the dialog smoke test photographs.</summary>
public static class DialogScene
{
    public const string Title = "Leave the room?";
    public const string Description = "Your seat at the table goes to the next player.";
    public const string Yes = "Leave";
    public const string No = "Stay";

    public static void Build(Runtime runtime)
    {
        ClientResources.Register(runtime);
        var manager = UIRoot.Build().GetComponent<UIManager>()!;
        manager.SetupDependencies(new Game());
        runtime.StartRoutine(Show(manager));
    }

    private static IEnumerator Show(UIManager manager)
    {
        // Yielding on the lobby first keeps the order fixed: the dialog is requested only after
        // this step ends, so it opens over the lobby.
        yield return manager.ShowScreenAsync<LobbyScreen>(new ProgressState());
        manager.ShowDialog<MessageConfirmationDialog>(new MessageConfirmationDialogData
        {
            title = Title,
            description = Description,
            buttonTextYes = Yes,
            buttonTextNo = No,
            onButtonYesPressed = () => { },
        });
    }
}
