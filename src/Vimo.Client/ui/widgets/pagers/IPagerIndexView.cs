using Vimo.Utils;

namespace Vimo.UI;

/// <summary>Shows a pager's page count and current page (dots, markers, a row of tab toggles).</summary>
public class IPagerIndexView : ValidatedComponent
{
    public virtual void SetPagesCount(int pagesCount)
    {
    }

    public virtual void SetCurrentPage(int pageIdx)
    {
    }
}
