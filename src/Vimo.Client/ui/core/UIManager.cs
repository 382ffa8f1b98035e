/*
 * Keeps the Game given to SetupDependencies; the field is null before that.
 */
using Norvane.Utils;

namespace Vimo.UI;

/// <summary>Shows screens and dialogs.</summary>
public class UIManager : SingletonComponent<UIManager>
{
    private Game? _game;

    public void SetupDependencies(Game game) => _game = game;
}
