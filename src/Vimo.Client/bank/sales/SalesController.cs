using System.Globalization;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Network;
using Vimo.Utils;

namespace Vimo.Sales;

/// <summary>The sales: the x2 sales of leagues, club leagues and contests and the magic kiss sale.</summary>
public class SalesController : SingletonComponent<SalesController>
{
    public readonly SaleLeagueX2Controller x2League = new();
    public readonly SaleClanLeagueX2Controller x2ClanLeague = new();
    public readonly SaleContestX2Controller x2Contest = new();
    public readonly MagicKissSaleController magicKiss = new();

    /// <summary>Raised when the x2 stickers sale starts; the sale itself is the albums feature's.</summary>
    public event Action? onActivatedX2Stickers;

    internal void RaiseActivatedX2Stickers() => onActivatedX2Stickers?.Invoke();

    private Game _game = new();

    /// <summary>Keeps the holder; every fifth ping carries this controller's sales status, and ping replies come back here.</summary>
    public void SetupDependencies(Game game)
    {
        _game = game;
        game.backendConnection.getPingData = GetSalesStatus;
        game.backendConnection.onPingDataReceived += PingDataReceived;
    }

    /// <summary>Called after every configuration load: the x2 sales read their finish times.</summary>
    public void Initialize()
    {
        x2League.Initialize();
        x2ClanLeague.Initialize();
        x2Contest.Initialize();
    }

    /// <summary>At logout: the three x2 sales end.</summary>
    public void Reset()
    {
        x2League.Reset();
        x2ClanLeague.Reset();
        x2Contest.Reset();
    }

    /// <summary>Which sales the client has not got running (1) and would take from the server.</summary>
    public SalesStatus GetSalesStatus()
    {
        var sales = _game.gameConfig?.sales;
        return new SalesStatus
        {
            magicbox = MagicBoxWanted() ? 1 : 0,
            x2Stickers = sales?.stickers == null ? 1 : sales.stickers.isActive ? 0 : 1,
            x2League = sales == null || sales.leagueX2FinishTime == 0 ? 1 : 0,
            x2ClanLeague = sales == null || sales.clanLeagueX2FinishTime == 0 ? 1 : 0,
            x2Contest = sales == null || sales.contestX2FinishTime == 0 ? 1 : 0,
        };
    }

    /// <summary>A ping reply; the sales it switches on are applied by the sales feature.</summary>
    public void PingDataReceived(Ping ping)
    {
    }

    private bool MagicBoxWanted()
    {
        if (_game.magicBoxesController is { isBoxesAvailable: true })
            return false;
        var stored = Runtime.Current.Services.TryGet<IPreferences>()?.GetString(PreferenceKeys.magicBoxEnableTime, "0") ?? "0";
        if (!ulong.TryParse(stored, NumberStyles.None, CultureInfo.InvariantCulture, out var enableTime))
            enableTime = 0;
        // Server time is not kept yet: the device clock stands in.
        return (long)(DateUtils.TimeNowUnixTimestamp - enableTime) > 0;
    }
}
