/*
 * Lists the five mutually exclusive interaction states of a control.
 */
namespace Vimo.Engine.UI;

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}
