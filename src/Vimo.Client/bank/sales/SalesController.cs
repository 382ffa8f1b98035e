using System.Globalization;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Network;
using Vimo.UI;
using Vimo.UI.Dialogs;
using Vimo.Utils;

namespace Vimo.Sales;

/// <summary>The sales: the x2 sales of leagues, club leagues and contests and the magic kiss sale.</summary>
public class SalesController : SingletonComponent<SalesController>
{
    public readonly SaleLeagueX2Controller x2League = new();
    public readonly SaleClanLeagueX2Controller x2ClanLeague = new();
    public readonly SaleContestX2Controller x2Contest = new();
    public readonly MagicKissSaleController magicKiss = new();

    private Game _game = new();

    /// <summary>Raised after magic box packs arrived with a ping reply.</summary>
    public event Action? onActivatedNewSales;

    /// <summary>Raised after a stickers x2 sale arrived with a ping reply.</summary>
    public event Action? onActivatedX2Stickers;

    /// <summary>Keeps the holder; every fifth ping carries this controller's sales status, and ping replies come back here.</summary>
    public void SetupDependencies(Game game)
    {
        _game = game;
        game.backendConnection.getPingData = GetSalesStatus;
        game.backendConnection.onPingDataReceived += PingDataReceived;
    }

    /// <summary>Called after every configuration load: the x2 sales and the magic kiss sale read their finish times.</summary>
    public void Initialize()
    {
        x2League.Initialize();
        x2ClanLeague.Initialize();
        x2Contest.Initialize();
        magicKiss.Initialize();
    }

    /// <summary>At logout: the four sales end; their timers run out by themselves.</summary>
    public void Reset()
    {
        magicKiss.Reset();
        x2League.Reset();
        x2ClanLeague.Reset();
        x2Contest.Reset();
    }

    /// <summary>Which sales the client has not got running (1) and would take from the server.</summary>
    public SalesStatus GetSalesStatus()
    {
        // Before any configuration every sale is wanted: the server decides what to send.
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

    /// <summary>A ping reply: switches on what its sales info carries, dialogs in the order stickers, league, club, contest.</summary>
    public void PingDataReceived(Ping ping)
    {
        var info = ping?.response?.salesInfo;
        if (info == null)
            return;
        var config = _game.gameConfig;
        var sales = config?.sales;

        var newPacks = false;
        if (info.magicBoxPacks is { Count: > 0 } && config?.magicBoxesConfig != null)
        {
            config.magicBoxesConfig.ResetPacks(info.magicBoxPacks);
            newPacks = true;
        }

        if (info.enableMagicBox != 0)
            Runtime.Current.Services.TryGet<IPreferences>()?.SetString(PreferenceKeys.magicBoxEnableTime,
                info.enableMagicBox.ToString(CultureInfo.InvariantCulture));

        if (info.stickersSale != null && sales != null)
        {
            sales.UpdateStickersSaleConfig(info.stickersSale);
            ShowDialog<X2StickersDialog>();
            onActivatedX2Stickers?.Invoke();
        }

        if (info.x2LeagueRemainTime > 0 && sales != null)
        {
            sales.UpdateLeagueX2FinishTime(FinishFromNow(info.x2LeagueRemainTime));
            x2League.Initialize();
            ShowDialog<SalesX2Dialog>();
        }

        if (info.x2ClanLeagueRemainTime > 0 && sales != null)
        {
            sales.UpdateClanLeagueX2FinishTime(FinishFromNow(info.x2ClanLeagueRemainTime));
            x2ClanLeague.Initialize();
            ShowDialog<X2ClanDialog>();
        }

        if (info.x2ContestRemainTime > 0 && sales != null)
        {
            sales.UpdateContestX2FinishTime(FinishFromNow(info.x2ContestRemainTime));
            x2Contest.Initialize();
            ShowDialog<X2ContestDialog>();
        }

        if (newPacks)
            onActivatedNewSales?.Invoke();
    }

    // Finish times are kept as 32-bit unix seconds, on the device clock.
    private static int FinishFromNow(int remaining) => unchecked((int)DateUtils.TimeNowUnixTimestamp + remaining);

    private void ShowDialog<T>() where T : IDialogViewModel => _game.uiManager?.ShowDialog<T>();

    private bool MagicBoxWanted()
    {
        if (_game.magicBoxesController is { isBoxesAvailable: true })
            return false;
        var stored = Runtime.Current.Services.TryGet<IPreferences>()?.GetString(PreferenceKeys.magicBoxEnableTime, "0") ?? "0";
        if (!ulong.TryParse(stored, NumberStyles.None, CultureInfo.InvariantCulture, out var enableTime))
            enableTime = 0;
        // The enable time is the server's: compared with server time, not the device clock.
        return unchecked((long)(ServerTime.time - enableTime)) > 0;
    }
}
