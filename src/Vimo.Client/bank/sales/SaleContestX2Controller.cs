/*
 * Adapts the shared SaleX2Controller to contest points: the overrides choose the log prefix, the
 * activation type and which finish time of the config is read and updated.
 */
using Vimo.Config;
using Vimo.Network;

namespace Vimo.Sales;

/// <summary>The x2 sale of contest points.</summary>
public class SaleContestX2Controller : SaleX2Controller
{
    protected override string logPrefix => "[X2 Contest Sale] ";

    protected override int ConfiguredFinishTime(SalesConfig sales) => sales.contestX2FinishTime;

    protected override SaleX2Activate.Type pointsType => SaleX2Activate.Type.Contest;

    protected override void UpdateFinishTime(SalesConfig sales, int finishTime) => sales.UpdateContestX2FinishTime(finishTime);
}
