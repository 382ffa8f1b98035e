namespace Vimo.LocalBackend;

/// <summary>The two burning-coins events, pushed when a test asks: the server names the players and the end time.</summary>
public static class BurningCoinsEvents
{
    public const string StartMethod = "burning_coins.start";
    public const string FinishMethod = "burning_coins.finish";

    public static Task<int> PushBurningCoinsStartAsync(this SocketControl socket, ulong finishTime, IEnumerable<ulong> userIds, int burningCoins) =>
        socket.PushAsync(StartMethod, new { finishTime, userIds = userIds.ToArray(), burningCoins });

    public static Task<int> PushBurningCoinsFinishAsync(this SocketControl socket) => socket.PushAsync(FinishMethod, new { });
}
