namespace Vimo.Room;

/// <summary>Steps of the scripted first room, as the server stores them.</summary>
public enum TutorialStep
{
    StepError = -1,
    StepInit = 0,
    StepLast = 900,
}
