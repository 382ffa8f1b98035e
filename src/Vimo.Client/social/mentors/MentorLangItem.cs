using Vimo.Engine;
using Vimo.Engine.UI;

namespace Vimo.UI.Mentors;

/// <summary>A language of the welcome panel: its flag, check box and caption.</summary>
public class MentorLangItem : Component
{
    public Image _flag = null!;
    public Toggle checkbox = null!;
    public Text _caption = null!;

    public FlagMentor? flagData { get; private set; }

    public void Setup(FlagMentor data)
    {
        flagData = data;
        _flag.Color = data.icon;
        _caption.Value = data.caption;
    }
}
