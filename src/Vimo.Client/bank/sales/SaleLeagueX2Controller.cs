using Vimo.Config;

namespace Vimo.Sales;

/// <summary>The x2 sale of league points.</summary>
public class SaleLeagueX2Controller : SaleX2Controller
{
    protected override string logPrefix => "[X2 League Sale] ";

    protected override int ConfiguredFinishTime(SalesConfig sales) => sales.leagueX2FinishTime;
}
