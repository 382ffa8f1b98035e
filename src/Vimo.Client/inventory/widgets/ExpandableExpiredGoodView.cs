namespace Vimo.UI;

/// <summary>A goods cell whose template marks it as drawn unfolded.</summary>
public class ExpandableExpiredGoodView : ExpiredGoodView
{
    public bool extended;
}
