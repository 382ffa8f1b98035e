namespace Vimo.UI;

/// <summary>
/// Fades in the current page's marker and fades out the others. Markers whose object is inactive are skipped
/// without using up an index, except those their own controller hid: those are still the pages' markers.
/// </summary>
public class AppearControllerPageIndexView : IPagerIndexView
{
    public List<IAppearController> tabs = new();

    public override void SetCurrentPage(int pageIdx)
    {
        var i = 0;
        foreach (var tab in tabs)
        {
            if (tab == null || !(tab.Owner.ActiveInHierarchy || tab.hiddenByItself && (tab.Owner.Parent?.ActiveInHierarchy ?? true)))
                continue;
            tab.visible = i == pageIdx;
            i++;
        }
    }
}
