/*
 * Draws the mentor's numbers and turns button presses into calls on the screen model.
 * InitializeWelcome chooses between the two panels. Initialize stores a statistics response and
 * redraws the counters and buttons from it. InitButtons can also run alone, as after a reward is
 * taken, and then works from the stored response.
 */
using System.Globalization;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Network;
using Vimo.Utils;

namespace Vimo.UI.Mentors;

/// <summary>The free mentors screen's controls: the welcome panel, the statistics counters, the reward and chats buttons.</summary>
public class FreeMentorsScreenView : AScreenView<FreeMentorsScreen>
{
    public MentorsWelcomePanel _welcomePanel = null!;
    public SceneObject _statsPanel = null!;
    public Text _wardCount = null!, _newWardCount = null!, _activeWardCount = null!;
    public Text _noCondPassedCount = null!, _oneCondPassedCount = null!, _twoCondPassedCount = null!, _threeCondPassedCount = null!;
    public Text _noCondPassedTitle = null!, _oneCondPassedTitle = null!, _twoCondPassedTitle = null!;
    public Button _rewardButton = null!;
    public Text _rewardButtonText = null!;
    public SceneObject _rewardButtonCoin = null!;
    public Button _chatsButton = null!;

    /// <summary>
    /// Null until the first Initialize; InitButtons then counts it as no coins and no wards.
    /// </summary>
    private FreeMentorsGetStatsResponse? _mentorsStats;

    public void InitializeWelcome(bool needWelcome)
    {
        // Both panels are switched from the one flag, so exactly one of them is active after the
        // call.
        _welcomePanel.Owner.SetActive(needWelcome);
        _statsPanel.SetActive(!needWelcome);
        // The lambdas look up _viewModel when pressed, not now. The panel can be initialized
        // repeatedly, as it builds its items only once.
        if (needWelcome)
            _welcomePanel.Initialize(() => _viewModel?.ShowRulesDialog(), AcceptMentorship, () => _viewModel?.ShowPreviousScreen());
    }

    /// <summary>
    /// Takes whatever the controller holds at this moment, which may be null.
    /// </summary>
    public void Initialize() => Initialize(FreeMentorsController.instanceIfExists?.mentorsCurrentData);

    public void Initialize(FreeMentorsGetStatsResponse? stats)
    {
        _mentorsStats = stats;
        InitWardStats();
        InitButtons();
    }

    public void InitWardStats()
    {
        // Null leaves the counters and titles with their last texts, while InitButtons, called
        // next, still disables both buttons.
        if (_mentorsStats is not { } s)
            return;
        Number(_wardCount, s.totalWardsCount);
        Number(_newWardCount, s.newWardsCount);
        Number(_activeWardCount, s.activeWardsCount);
        Number(_noCondPassedCount, s.noConditionsPassed);
        Number(_oneCondPassedCount, s.oneConditionPassed);
        Number(_twoCondPassedCount, s.twoConditionsPassed);
        Number(_threeCondPassedCount, s.threeConditionsPassed);
        // The maximum is filled in once and the minimum for each title, so the fallback gives "0
        // of 3", "1 of 3" and "2 of 3". The fourth counter keeps the title set by the scene.
        var title = LocalizationData.instance.GetString("unity_free_mentors_statistic_ward_steps_add_1", "{min} of {max}\nconditions").Replace("{max}", "3");
        _noCondPassedTitle.Value = title.Replace("{min}", "0");
        _oneCondPassedTitle.Value = title.Replace("{min}", "1");
        _twoCondPassedTitle.Value = title.Replace("{min}", "2");
    }

    public void InitButtons()
    {
        // With 0 coins the button is disabled, its coin is hidden and it reads "No coins"; with 25
        // it is enabled and reads "Pick up 25", given the fallback texts.
        var coins = _mentorsStats?.rewardCoinsAmount ?? 0;
        var money = coins >= 1;
        var texts = LocalizationData.instance;
        _rewardButton.Interactable = money;
        _rewardButtonCoin.SetActive(money);
        _rewardButtonText.Value = money
            ? texts.GetString("unity_receive", "Pick up") + " " + coins.ToString(CultureInfo.InvariantCulture)
            : texts.GetString("unity_free_mentors_statistic_no_money", "No coins");
        // Depends on the total of wards alone, so the chats stay reachable when there is no
        // reward.
        _chatsButton.Interactable = (_mentorsStats?.totalWardsCount ?? 0) > 0;
    }

    public void AcceptMentorship(List<string> langs) => _viewModel?.AcceptMentorship(true, langs);

    /// <summary>
    /// The invariant culture keeps the form of the numbers independent of the device's settings.
    /// </summary>
    private static void Number(Text label, int value) => label.Value = value.ToString(CultureInfo.InvariantCulture);

    // ---- Controls

    public void OnBackButtonPressed() => _viewModel?.ShowPreviousScreen();

    public void OnTakeRewardButtonPressed() => _viewModel?.GetReward(0);

    public void OnChatWardsButtonPressed() => _viewModel?.GoToDialogsScreen();

    public void OnRefuseButtonPressed() => _viewModel?.RefuseMentorship();

    public void OnRulesButtonPressed() => _viewModel?.ShowRulesDialog();
}
