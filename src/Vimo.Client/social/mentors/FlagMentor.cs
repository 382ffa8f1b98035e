using Vimo.Engine;

namespace Vimo.UI.Mentors;

/// <summary>One language offered when volunteering: its flag and caption.</summary>
public class FlagMentor
{
    public LangMentor lang;
    public Color icon;
    public string caption = "";
}
