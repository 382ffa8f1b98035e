namespace Vimo.Stats;

/// <summary>The action league stage as the profile widgets read it.</summary>
public enum ActionLeagueStates
{
    None = 0,
    PrepareWithoutRole = 1,
    PrepareWithRole = 2,
    Main = 3,
}
