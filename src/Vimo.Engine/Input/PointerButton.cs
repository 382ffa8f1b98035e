/*
 * Numbers the mouse buttons from 0 because the values index three-entry per-button arrays.
 */
namespace Vimo.Engine.Input;

public enum PointerButton
{
    Left = 0,
    Right = 1,
    Middle = 2,
}
