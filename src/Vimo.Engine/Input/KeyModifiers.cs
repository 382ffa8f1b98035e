/*
 * Flags held modifier keys as separate bits, so Shift with Alt is 5.
 */
namespace Vimo.Engine.Input;

[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,
    Control = 2,
    Alt = 4,
}
