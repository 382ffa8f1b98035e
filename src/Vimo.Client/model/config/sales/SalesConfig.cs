using Newtonsoft.Json;
using Vimo.Config.Sales;
using Vimo.Network;
using Vimo.Sales;

namespace Vimo.Config;

/// <summary>The running sales and the gift point coefficients they give.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class SalesConfig
{
    /// <summary>Extra factor of the points of a gift the player sends to the player's own profile.</summary>
    [JsonProperty("self_gift_sending_coefficient")]
    public float selfGiftSendingCoefficient { get; set; }

    [JsonProperty("x2_league_finish_time")]
    public int leagueX2FinishTime { get; set; }

    [JsonProperty("x2_clan_finish_time")]
    public int clanLeagueX2FinishTime { get; set; }

    [JsonProperty("x2_contest_finish_time")]
    public int contestX2FinishTime { get; set; }

    [JsonProperty("coin_sale")]
    public CoinsSale? coinsSale { get; set; }

    [JsonProperty("coin_sale_xn")]
    public CoinsXNSale? coinsXNSale { get; set; }

    [JsonProperty("magic_kiss_sale")]
    public MagicKiss? magicKiss { get; set; }

    [JsonProperty("stickers_sale")]
    public StickersSale? stickers { get; set; }

    public float giftsLeaguePointsCoefficient => SalesController.instance.x2League.isActive ? 2f : 1f;

    public float giftsClanLeaguePointsCoefficient => SalesController.instance.x2ClanLeague.isActive ? 2f : 1f;

    public float giftsContestPointsCoefficient => SalesController.instance.x2Contest.isActive ? 2f : 1f;

    public float giftsSuperLeaguePointsCoefficient => 1f;

    public float selfGiftsLeaguePointsCoefficient => giftsLeaguePointsCoefficient * selfGiftSendingCoefficient;

    // A clan gift sent to oneself has its own point value in the gift catalogue: no self factor here.
    public float selfGiftsClanLeaguePointsCoefficient => giftsClanLeaguePointsCoefficient;

    public float selfGiftsContestPointsCoefficient => giftsContestPointsCoefficient * selfGiftSendingCoefficient;

    public float selfGiftsSuperLeaguePointsCoefficient => selfGiftSendingCoefficient;

    /// <summary>Starts the finish timers; an absent coins or x-N sale becomes an empty, inactive one.</summary>
    public void Initialize()
    {
        if (coinsSale != null)
            coinsSale.Initialize();
        else
            coinsSale = new CoinsSale();

        if (coinsXNSale != null)
            coinsXNSale.Initialize();
        else
            coinsXNSale = new CoinsXNSale();

        stickers?.Initialize();
    }

    public void UpdateMagicKissConfig(MagicKissSaleStart data)
    {
        magicKiss ??= new MagicKiss();
        magicKiss.Update(data);
    }

    public void UpdateLeagueX2FinishTime(int finishTime) => leagueX2FinishTime = finishTime;

    public void UpdateClanLeagueX2FinishTime(int finishTime) => clanLeagueX2FinishTime = finishTime;

    public void UpdateContestX2FinishTime(int finishTime) => contestX2FinishTime = finishTime;

    public void UpdateStickersSaleConfig(StickersSale sale)
    {
        stickers = sale;
        stickers.Initialize();
    }
}
