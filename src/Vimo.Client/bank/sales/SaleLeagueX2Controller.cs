/*
 * Binds the shared SaleX2Controller to league points, giving it a log prefix, the League
 * activation type and the config's league finish time to read and update.
 */
using Vimo.Config;
using Vimo.Network;

namespace Vimo.Sales;

/// <summary>The x2 sale of league points.</summary>
public class SaleLeagueX2Controller : SaleX2Controller
{
    protected override string logPrefix => "[X2 League Sale] ";

    protected override int ConfiguredFinishTime(SalesConfig sales) => sales.leagueX2FinishTime;

    protected override SaleX2Activate.Type pointsType => SaleX2Activate.Type.League;

    protected override void UpdateFinishTime(SalesConfig sales, int finishTime) => sales.UpdateLeagueX2FinishTime(finishTime);
}
