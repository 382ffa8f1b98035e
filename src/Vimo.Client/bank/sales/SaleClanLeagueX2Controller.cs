/*
 * Ties the shared SaleX2Controller to club league points by supplying the log prefix, the
 * activation type and the access to this sale's finish time in the config.
 */
using Vimo.Config;
using Vimo.Network;

namespace Vimo.Sales;

/// <summary>The x2 sale of club league points.</summary>
public class SaleClanLeagueX2Controller : SaleX2Controller
{
    protected override string logPrefix => "[X2 Clan League Sale] ";

    protected override int ConfiguredFinishTime(SalesConfig sales) => sales.clanLeagueX2FinishTime;

    protected override SaleX2Activate.Type pointsType => SaleX2Activate.Type.ClanLeague;

    protected override void UpdateFinishTime(SalesConfig sales, int finishTime) => sales.UpdateClanLeagueX2FinishTime(finishTime);
}
