namespace Vimo.UI;

/// <summary>A prize row laid out as pages of a horizontal scroller.</summary>
public class PrizesPanelWithSlider : PrizesPanel
{
    private HorizontalScroller? _horizontalScroller;

    protected override void OnCreated() => _horizontalScroller = GetComponent<HorizontalScroller>();

    public override void Initialize(PrizesBasic prizes)
    {
        base.Initialize(prizes);
        _horizontalScroller?.UpdatePagesLayout();
    }
}
