namespace Vimo.Network;

/// <summary>GET "api/contest/action_prepare_tour_finished_notified": the end-of-prepare message was seen.</summary>
public class MainStageDialogShownRequest : ServerRequestBase
{
    public override string requestName => "api/contest/action_prepare_tour_finished_notified";
}
