/*
 * Fills the dialog from one contest reward and passes its button presses to the model. The reward
 * is first stored through the base class, and the place number, the texts and the button caption
 * then follow from that stored reward. The pass panel starts hidden and can take the bottom
 * panel's place through IsNeedShowVimoPassPanel.
 */
using System.Globalization;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Stats;
using Vimo.UI.VimoPass;

namespace Vimo.UI.Dialogs;

/// <summary>
/// The contest rewards dialog's view: the contest's picture with the place, the place text, the prizes and the take
/// button; once the prizes landed, the season pass panel takes the button's place when the pass has a reward.
/// </summary>
public class ContestRewardsDialogView : ContestRewardViewBase<ContestRewardsDialog>
{
    public RemoteRawImage _contestImage = null!;
    public Text _contestPlaceText = null!;
    public SceneObject _bottomPanel = null!;
    public VimoPassRewardDialogPanel _vimoPassPanel = null!;

    public void InitializeContestReward(ContestReward reward)
    {
        // Goes first because it sets _reward, from which place is computed; run later, the two
        // calls below would show the previous reward's place, or 0.
        InitializePrizes(reward);
        InitializeContestImage(reward);
        InitializePlace(reward);
        _vimoPassPanel.HideUnder(_bottomPanel);
    }

    private void InitializeContestImage(ContestReward reward)
    {
        if (GameConfig.instanceIfExists?.contests is { } contests)
            _contestImage.Load(contests.GetContestImageUrl(reward.contestId ?? ""), RemoteRawImage.DefaultAppearTime);
        _contestPlaceText.Value = place.ToString(CultureInfo.InvariantCulture);
    }

    private void InitializePlace(ContestReward reward)
    {
        // A reward without a prize set gives place 0, so it lands here together with a reward
        // whose own place is 0.
        if (place < 1)
        {
            _placeRewardText.textWithImages = Text("contest_reward_no_prize", "The event is complete! Next time, score more points to take one of the prizes.");
            _getRewardButtonText.Value = Text("contest_take_no_reward", "\u041E\u041A");
            return;
        }
        var name = GameConfig.instanceIfExists?.contests?.GetContestById(reward.contestId ?? "")?.name ?? "";
        // {place} is filled before {name}, so a contest name that itself contains {place} is shown
        // as written.
        _placeRewardText.textWithImages = Text("contest_reward_prize", "You get a reward for the {place} place in the event \"{name}\"")
            .Replace("{place}", place.ToString(CultureInfo.InvariantCulture)).Replace("{name}", name);
        _getRewardButtonText.Value = Text("contest_take_reward", "Take reward");
    }

    protected override void GetReward() => _model?.GetReward();

    public override bool IsNeedShowVimoPassPanel() => _vimoPassPanel.ShowInPlaceOf(_bottomPanel);

    public void OnVimoPassButtonPressed()
    {
        _model?.GoToVimoPassScreen(ContestRewardsDialog.VimoPassPlace);
        Hide();
    }
}
