/*
 * Gives CantFindRoomDialog the animated-appear dialog view, adding no behaviour.
 */
namespace Vimo.UI.Dialogs;

public class CantFindRoomDialogView : AnimatedAppearDialogView<CantFindRoomDialog>
{
}
