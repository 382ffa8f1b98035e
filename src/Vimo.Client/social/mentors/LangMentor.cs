namespace Vimo.UI.Mentors;

/// <summary>The languages a mentor can speak; matched to the configuration's codes by name.</summary>
public enum LangMentor
{
    en = 0,
    tr = 1,
    ru = 2,
    es = 3,
    pl = 4,
    de = 5,
    fr = 6,
    pt = 7,
    it = 8,
}
