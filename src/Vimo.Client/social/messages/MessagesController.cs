namespace Vimo;

/// <summary>Private messages: the dialog list and the personal dialogs.</summary>
public class MessagesController
{
    private Game _game = new();

    public void SetupDependencies(Game game) => _game = game;
}
