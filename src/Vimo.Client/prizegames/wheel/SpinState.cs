/*
 * Names the wheel's motion phases, which decide how OnFrame turns it.
 */
namespace Vimo.UI.WheelOfFortune;

public enum SpinState
{
    Waiting = 0,
    Accelerating = 1,
    HandAccelerating = 2,
    SpinWait = 3,
    Spinning = 4,
    Stopping = 5,
}
