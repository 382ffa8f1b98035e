namespace Vimo.Advertisement;

/// <summary>The ad points of the hint popups' rewards; no reward has the empty point, which is never active.</summary>
public static class AdsRewardPoints
{
    public static string Of(AdsRewardType type) => Of((int)type);

    public static string Of(AdsReward reward) => Of((int)reward);

    private static string Of(int reward) => reward switch
    {
        1 => AdPointType.metaHintKick,
        2 => AdPointType.metaHintChance,
        3 => AdPointType.metaHintWheel,
        _ => "",
    };
}
