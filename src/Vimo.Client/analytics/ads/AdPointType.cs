/*
 * Gives the ad places their names as compile-time constants. AdPoint and AdPointProbability carry
 * the point as a plain string read from JSON, so the compiler can't catch a name that differs from
 * these.
 */
namespace Vimo.Advertisement;

/// <summary>The names of the places where the game may offer an ad.</summary>
public static class AdPointType
{
    // Rewarded videos.
    public const string roomRibbon = "room_ribbon";
    public const string roomChat = "room_chat";
    /// <summary>
    /// AdsPack.AdPointName repeats this text as its own literal, so a change here must be made
    /// there too.
    /// </summary>
    public const string coinsStore = "coins_store";
    public const string coinsPopup = "coins_popup";
    public const string wheelOfFortune = "wheel_of_fortune";
    public const string metaHintKick = "meta_hint_kick";
    public const string metaHintChance = "meta_hint_chance";
    public const string metaHintWheel = "meta_hint_wheel";

    // Banners.
    public const string bannerDialogs = "banner_dialogs";
    public const string bannerContacts = "banner_contacts";

    // Interstitials.
    public const string interstitialChangeRoom = "interstitial_change_room";
    public const string interstitialReward = "interstitial_reward";
    public const string interstitialSecondVisit = "interstitial_second_visit";
    public const string interstitialTaskReward = "interstitial_task_reward";
    public const string interstitialWheelPrize = "interstitial_wheel_prize";
}
