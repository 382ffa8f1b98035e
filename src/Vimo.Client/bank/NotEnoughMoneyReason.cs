namespace Vimo;

/// <summary>What the player was short of coins for.</summary>
public enum NotEnoughMoneyReason
{
    TryKick = 0,
    TrySaveFromKick = 1,
    TryIncreaseChances = 2,
    BuyWheelSpins = 3,
    BuyGift = 4,
    BuyCollections = 5,
    CreateClan = 6,
    BuyStickerBooster = 7,
    TryRobber = 8,
}
