namespace Vimo;

/// <summary>The league tutorial's steps, as the configuration lists them.</summary>
public enum TutorialStepId
{
    LeagueAvailable = 100,
    PassingScore = 200,
    LeagueFirstPlaceRewardInfo = 300,
    CupsSlider = 400,
    LeagueMinPoints = 500,
    ProfileCups = 600,
    LeagueMinPointsWidget = 700,
    LeagueFirstPlace = 800,
    LeagueWinnerPoints = 900,
}
