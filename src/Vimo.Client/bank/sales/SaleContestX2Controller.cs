namespace Vimo.Sales;

/// <summary>The x2 sale of contest points.</summary>
public class SaleContestX2Controller
{
    /// <summary>True while the x2 sale runs.</summary>
    public bool isActive { get; set; }
}
