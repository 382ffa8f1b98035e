namespace Vimo.Clans;

/// <summary>The order of a club search; "api/clan/search" names it by the member's name, "default" for regular.</summary>
public enum Sorting
{
    regular = 0,
    name = 1,
    usersCount = 2,
    id = 3,
    score = 4,
}
