namespace Vimo.UI.Dialogs;

/// <summary>A row of the offers block for one kind of offer.</summary>
public sealed class OfferItem
{
    public OffersSales type;
    public SaleOfferItem saleOfferItem = null!;
}
