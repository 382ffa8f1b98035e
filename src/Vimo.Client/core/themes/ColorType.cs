namespace Vimo.Utils;

/// <summary>The colour roles of themed texts.</summary>
public enum ColorType
{
    Default = 0,
    LightColored = 1,
    DarkColored = 2,
    Bright = 3,
    DarkGray = 4,
    Bonus = 5,
    Disabled = 9,
    PlayButtonOutline = 10,
    LeagueOutline = 11,
}
