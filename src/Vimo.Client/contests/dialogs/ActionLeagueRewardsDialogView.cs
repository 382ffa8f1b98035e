/*
 * Fills the dialog from one reward: InitializeActionLeagueReward draws the prizes, then the
 * picture, then the texts. The inherited place drives the choices: 1 and 2 get ribbon and rays, 3
 * the ribbon alone, and anything else the plain title and the number. Taking the reward is passed
 * on to the dialog model.
 */
using System.Globalization;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>
/// The action league rewards dialog's view: the picture of the place reached (rays for places 1 and 2, a ribbon for
/// the prize places, the number outside them), the congratulation or consolation, the prizes and the take button.
/// </summary>
public class ActionLeagueRewardsDialogView : ContestRewardViewBase<ActionLeagueRewardsDialog>
{
    public RemoteRawImage _actionRoleRewardImage = null!;
    public Text _actionRoleRewardPlaceCount = null!;
    public SceneObject _ribbon = null!;
    public SceneObject _title = null!;
    public SceneObject _rays = null!;

    /// <summary>
    /// Place 0 is outside the range too, so it gets the consolation texts.
    /// </summary>
    private bool isPrizePlace => place is >= 1 and <= 3;

    public void InitializeActionLeagueReward(ContestReward reward)
    {
        InitializePrizes(reward);
        InitializeActionImage(reward);
        InitializePlace(reward);
    }

    protected override string GoodTimeText(long finishTime) =>
        PrizeIcon.TimeText(finishTime, Text("unity_reward_time", ":time: time: {time}"));

    private void InitializeActionImage(ContestReward reward)
    {
        var template = GameConfig.instanceIfExists?.contestAction?.rewardImageTemplate;
        if (!string.IsNullOrEmpty(template))
        {
            // Places outside 1 to 3 share one picture: place 2 puts "2" into the address, place 7
            // puts "0".
            var url = template.Replace("{resolution}", Resolution.currentName).Replace("{league}", reward.contestId ?? "")
                .Replace("{place}", isPrizePlace ? place.ToString(CultureInfo.InvariantCulture) : "0");
            _actionRoleRewardImage.Load(url, RemoteRawImage.DefaultAppearTime);
        }
        _rays.SetActive(place is 1 or 2);
        // The number is written in every case, but its parent object is switched as a whole, so
        // the backing behind the label disappears with it for a prize place.
        _actionRoleRewardPlaceCount.Value = place.ToString(CultureInfo.InvariantCulture);
        (_actionRoleRewardPlaceCount.Owner.Parent ?? _actionRoleRewardPlaceCount.Owner).SetActive(!isPrizePlace);
    }

    private void InitializePlace(ContestReward reward)
    {
        // Ribbon and title share the top of the panel, so exactly one of them is active.
        _ribbon.SetActive(isPrizePlace);
        _title.SetActive(!isPrizePlace);
        // An unknown league or a missing config leaves the name blank instead of failing.
        var league = GameConfig.instanceIfExists?.contestAction?.GetLeagueById(reward.contestId ?? "")?.namePrepositional ?? "";
        string text;
        if (isPrizePlace)
        {
            text = Text("unity_action_reward_description", "<b>Congratulations!</b>\nYou took the {place} place in {leaguetitle}!")
                .Replace("{place}", place.ToString(CultureInfo.InvariantCulture));
            _getRewardButtonText.Value = Text("contest_take_reward", "Take reward");
        }
        else
        {
            text = Text("unity_action_reward_no_place", "Unfortunately, you did not score the correct score in \"{leaguetitle}\". Try it next time!");
            _getRewardButtonText.Value = Text("contest_take_no_reward", "\u041E\u041A");
        }
        // Done after the branch because both texts can carry the league placeholder, while only
        // the prize text has a place.
        _placeRewardText.textWithImages = text.Replace("{leaguetitle}", league);
    }

    protected override void GetReward() => _model?.GetReward();
}
