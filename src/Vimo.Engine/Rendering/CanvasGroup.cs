namespace Vimo.Engine.Rendering;

/// <summary>
/// Fades and gates a subtree: <see cref="Alpha"/> multiplies the alpha of every graphic below; when not
/// <see cref="Interactable"/> the controls below do not react (presses on them are swallowed); when it does not
/// <see cref="BlocksRaycasts"/>, pointer input passes through everything below as if it were not there. While it
/// <see cref="SwallowsInput"/>, pointer input on the subtree is swallowed too, but its controls keep their look.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0, 1);
    }

    private bool _interactable = true;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value)
                return;
            _interactable = value;
            NotifyControls();
        }
    }

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>
    /// Presses on the subtree reach nothing, as when not <see cref="Interactable"/>, without its controls turning
    /// disabled: a subtree still coming into view, whose controls a player has not seen yet.
    /// </summary>
    public bool SwallowsInput { get; set; }

    /// <summary>Start afresh here: groups above do not apply to this subtree.</summary>
    private bool _ignoreParentGroups;

    public bool IgnoreParentGroups
    {
        get => _ignoreParentGroups;
        set
        {
            if (_ignoreParentGroups == value)
                return;
            _ignoreParentGroups = value;
            NotifyControls();
        }
    }

    protected override void OnEnabled() => NotifyControls();

    protected override void OnDisabled() => NotifyControls();

    // Controls below show their disabled state as soon as the group stops allowing interaction.
    private void NotifyControls()
    {
        if (Owner != null)
            Notify(Owner);
    }

    private static void Notify(SceneObject o)
    {
        var comps = o.ComponentList;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Vimo.Engine.UI.Selectable s && s.IsActiveAndEnabled)
                s.OnCanvasGroupChanged();
        var children = o.ChildList;
        if (children == null)
            return;
        for (var i = 0; i < children.Count; i++)
            if (children[i].ActiveInHierarchy)
                Notify(children[i]);
    }

    /// <summary>True when an enabled group on <paramref name="obj"/> or above it swallows pointer input.</summary>
    public static bool SwallowsInputAt(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            var comps = o.ComponentList;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is CanvasGroup { IsActiveAndEnabled: true } g)
                {
                    if (g.SwallowsInput)
                        return true;
                    if (g.IgnoreParentGroups)
                        return false;
                }
            }
        }
        return false;
    }

    /// <summary>False when an enabled group on <paramref name="obj"/> or above it is not interactable.</summary>
    public static bool AllowsInteraction(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            var comps = o.ComponentList;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is CanvasGroup { IsActiveAndEnabled: true } g)
                {
                    if (!g.Interactable)
                        return false;
                    if (g.IgnoreParentGroups)
                        return true;
                }
            }
        }
        return true;
    }
}
