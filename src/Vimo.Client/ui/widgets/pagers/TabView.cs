/*
 * Pairs toggles with containers by index: Start applies each toggle's initial state and subscribes
 * to its changes, and Apply then copies IsOn to the animator and container.
 */
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>Tabs over toggles: each toggle shows its container while on and tells its animator "Hide" while off.</summary>
public class TabView : ValidatedComponent
{
    public const string HideParameter = "Hide";

    public Toggle[] _toggles = Array.Empty<Toggle>();
    public SceneObject[] _containers = Array.Empty<SceneObject>();

    protected override void Start()
    {
        for (var i = 0; i < _toggles.Length; i++)
        {
            // A copy per pass: the lambda would otherwise share i, which equals _toggles.Length
            // once the loop ends.
            var tab = i;
            if (_toggles[tab] == null)
                continue;
            Apply(tab);
            _toggles[tab].OnValueChanged.AddListener(_ => Apply(tab));
        }
    }

    public void SelectTab(int tab)
    {
        if (tab < 0 || tab >= _toggles.Length || _toggles[tab] == null)
            return;
        // Only the toggle is set here; its container and animator follow through the listener
        // added in Start.
        _toggles[tab].IsOn = true;
    }

    private void Apply(int tab)
    {
        var toggle = _toggles[tab];
        toggle.GetComponent<Animator>()?.SetBool(HideParameter, !toggle.IsOn);
        // There may be fewer containers than toggles; a toggle without one still drives its
        // animator.
        if (tab < _containers.Length && _containers[tab] != null)
            _containers[tab].SetActive(toggle.IsOn);
    }
}
