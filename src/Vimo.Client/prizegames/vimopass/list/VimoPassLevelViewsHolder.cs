namespace Vimo.UI.VimoPass;

/// <summary>One visible row of the level list.</summary>
public class VimoPassLevelViewsHolder : ListViewsHolder
{
    public VimoPassLevelElementWidget levelView = null!;

    public override void CollectViews() => levelView = root.GetComponent<VimoPassLevelElementWidget>()!;
}
