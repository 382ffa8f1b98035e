namespace Vimo.Sales;

/// <summary>The x2 sale of league points.</summary>
public class SaleLeagueX2Controller
{
    /// <summary>True while the x2 sale runs.</summary>
    public bool isActive { get; set; }
}
