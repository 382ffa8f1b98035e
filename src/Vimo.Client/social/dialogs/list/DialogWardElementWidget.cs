/*
 * Extends the conversation row with a ward part that shows either progress or a claim button.
 * SetupData lets the base fill the shared part, then picks one by isRewardAllowed. A press passes
 * the ward's user id to the handler stored in the dialog.
 */
using Vimo.Engine;
using Vimo.Engine.UI;

namespace Vimo.UI.UserDialogs;

/// <summary>A ward's row: the conversation row with the ward's three progress bars, or the button that claims the reward.</summary>
public class DialogWardElementWidget : DialogElementWidget
{
    public SceneObject _wardStatsPanel = null!;
    public WardStatElement _loginStat = null!;
    public WardStatElement _messageStat = null!;
    public WardStatElement _leagueStat = null!;
    public Button _rewardButton = null!;

    private DialogWardElementData? _wardData;

    protected override void OnCreated()
    {
        base.OnCreated();
        _rewardButton.OnClick.AddListener(OnRewardButtonPressed);
    }

    public override void SetupData(IScrollElementData data)
    {
        base.SetupData(data);
        _wardData = data as DialogWardElementData;
        // A ward row without ward data keeps the ward part it showed last.
        if (_wardData?.dialog.wardData is not { } ward)
            return;
        _rewardButton.Owner.SetActive(ward.isRewardAllowed);
        // A press switches the button off, so it has to be switched on again for data that allows
        // a reward.
        _rewardButton.Interactable = ward.isRewardAllowed;
        _wardStatsPanel.SetActive(!ward.isRewardAllowed);
        if (ward.isRewardAllowed)
            return;
        var config = FreeMentorsController.instanceIfExists?.mentorsConfig;
        // Without a controller or config the maximum passed is 0.
        _loginStat.Setup(ward.dailyVisitCount, config?.dailyVisitCountMaxValue ?? 0);
        _messageStat.Setup(ward.dialogCount, config?.dialogCountMaxValue ?? 0);
        _leagueStat.Setup(ward.leagueLevelReached, config?.leagueLevelReachedMaxValue ?? 0);
    }

    public void OnRewardButtonPressed()
    {
        // Switched off before the handler runs, so a second tap can't claim again; it stays off
        // until SetupData allows it.
        _rewardButton.Interactable = false;
        if (_wardData?.dialog is { rewardHandler: { } handler, userInfo: { } user })
            handler(user.userId);
    }
}
