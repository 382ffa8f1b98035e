using Vimo.Config;

namespace Vimo.Sales;

/// <summary>The x2 sale of club league points.</summary>
public class SaleClanLeagueX2Controller : SaleX2Controller
{
    protected override string logPrefix => "[X2 Clan League Sale] ";

    protected override int ConfiguredFinishTime(SalesConfig sales) => sales.clanLeagueX2FinishTime;
}
