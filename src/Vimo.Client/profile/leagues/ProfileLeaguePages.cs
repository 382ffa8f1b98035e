using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>The league widgets of a profile, one page at a time under a row of tabs.</summary>
public class ProfileLeaguePages : Component
{
    public List<Button> _tabs = new();
    public List<SceneObject> _pages = new();

    public int selected { get; private set; }

    protected override void OnCreated()
    {
        for (var i = 0; i < _tabs.Count; i++)
        {
            var page = i;
            _tabs[i].OnClick.AddListener(() => Select(page));
        }
    }

    public void Select(int page)
    {
        if (page < 0 || page >= _pages.Count)
            return;
        selected = page;
        for (var i = 0; i < _pages.Count; i++)
        {
            _pages[i].SetActive(i == page);
            if (_tabs[i].TargetGraphic is Image back)
                back.Color = i == page ? Palette.Secondary : Palette.CounterBack;
        }
    }

    /// <summary>Shows or hides a tab; the page of a hidden tab gives way to the first.</summary>
    public void SetTabShown(int page, bool shown)
    {
        _tabs[page].Owner.SetActive(shown);
        if (!shown && selected == page)
            Select(0);
    }
}
