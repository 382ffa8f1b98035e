namespace Vimo.InGameNotification;

/// <summary>One side of a kiss toast: what that player answered.</summary>
public enum KissState
{
    agree = 0,
    refuse = 1,
    waiting = 2,
}
