namespace Vimo;

/// <summary>
/// What can be granted or paid. Travels as its number; the numbers are not consecutive and a number
/// without a member keeps its value.
/// </summary>
public enum ProductType
{
    Unknown = 0,
    Coins = 1,
    Music = 2,
    Chance = 3,
    Kick = 4,
    KickSave = 5,
    ChangeRoom = 6,
    UnitedPack = 7,
    CoinsSale = 8,
    Sale = 9,
    PrivateRoom = 10,
    Video = 11,
    ChangeDirection = 12,
    PassMove = 13,
    WheelOfFortune = 14,
    Premium = 15,
    LeaguePoints = 16,
    SilverKey = 21,
    CollectionGifts = 22,
    GoldKey = 23,
    Robber = 26,
    ContestPoints = 28,
    ClanPoints = 29,
    CockyPoints = 30,
    JollierPoints = 31,
    RoughPoints = 32,
    SmoothiePoints = 33,
    SuperPremium = 38,
    SuperLeaguePoints = 40,
    VimoPassPoints = 43,
    CoinsBonusSale = 1000,
    AlbumsSticker = 1004,
}
