namespace Vimo.Sales;

/// <summary>The x2 sale of club league points.</summary>
public class SaleClanLeagueX2Controller
{
    /// <summary>True while the x2 sale runs.</summary>
    public bool isActive { get; set; }
}
