using Norvane.Utils;

namespace Vimo.Sales;

/// <summary>The sales: the x2 sales of leagues, club leagues and contests and the magic kiss sale.</summary>
public class SalesController : SingletonComponent<SalesController>
{
    public readonly SaleLeagueX2Controller x2League = new();
    public readonly SaleClanLeagueX2Controller x2ClanLeague = new();
    public readonly SaleContestX2Controller x2Contest = new();

    /// <summary>Called after every configuration load.</summary>
    public void Initialize()
    {
    }
}
