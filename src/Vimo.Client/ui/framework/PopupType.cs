namespace Vimo.UI;

/// <summary>The promotions the server lists in the configuration's popups and that promotion dialogs report as shown.</summary>
public static class PopupType
{
    public const string league = "league";
    public const string clanLeague = "clan_league";
    public const string vip = "vip";
    public const string superVip = "super_vip";
    public const string superVipTrial = "supervip_trial";
    public const string kisses = "kisses";
    public const string rateUs = "rate_us";
    public const string albumsPromo = "album_may2";
    public const string messageStickersPromo = "message_stickers_promo";
    public const string vimoPassPromo = "vimo_pass_promo";
    public const string vimoPassSeasonFinished = "vimo_pass_season_finished";
}
