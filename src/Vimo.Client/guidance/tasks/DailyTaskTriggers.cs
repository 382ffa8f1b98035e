using Vimo.Config;
using Vimo.Network;

namespace Vimo;

/// <summary>The screen visits the server counts toward daily tasks.</summary>
public static class DailyTaskTriggers
{
    public const string league = "leagues.main";
    public const string contest = "events.main";
    public const string clan = "clan.main";

    /// <summary>Tells the server of a visit while daily tasks are on; nobody waits, progress comes back as an event.</summary>
    public static void Send(BackendConnection? connection, string trigger)
    {
        if (connection == null || GameConfig.instanceIfExists?.dailyTaskEnabled != true)
            return;
        connection.SendServerRequestAsync<DailyTaskTriggerRequest, DailyTaskTriggerRequest>(new DailyTaskTriggerRequest { trigger = trigger }, null, null);
    }
}
