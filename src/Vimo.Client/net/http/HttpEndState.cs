namespace Vimo.Network;

/// <summary>How a platform HTTP request ended.</summary>
public enum HttpEndState
{
    InProgress = 0,
    Finished = 1,
    Error = 2,
    Aborted = 3,
    TimedOut = 4,
}
