/*
 * An empty class that only binds AScreenView to DialogsScreen.
 */
namespace Vimo.UI;

public class DialogsScreenView : AScreenView<DialogsScreen>
{
}
