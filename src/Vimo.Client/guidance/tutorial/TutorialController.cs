/*
 * Keeps the league tutorial's pending steps and decides which one to show. Initialize rebuilds the
 * list from the configuration and subscribes to the player's kisses, tour points and league
 * status; those events and the public triggers all lead to CheckSteps. It takes the first ready
 * step and hands it to the leagues screen, the profile or the league panel together with its
 * CompleteStep as callback. That callback comes back to CompleteStep here, which removes the step,
 * checks again and reports to the server. The steps hold the readiness rules but read their facts
 * from the methods at the end of this class.
 */
using System.Collections;
using System.Globalization;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Network;
using Vimo.Player;
using Vimo.Statistics;
using Vimo.Stats;
using Vimo.UI;

namespace Vimo;

/// <summary>
/// The league tutorial: the configuration lists the steps the player still has to see; every change they depend on
/// re-checks them, the first one ready is shown on its screen or panel, and its completion goes to the server.
/// </summary>
public class TutorialController : SingletonComponent<TutorialController>
{
    public const string UnknownStepLine = "[TutorialController] Cant GetStepById:";

    private BackendConnection? _backendConnection;
    private LeaguesScreenView? _leaguesScreenView;
    private ProfileScreenView? _profileView;
    private List<BaseTutorialStep> _steps = new();
    private Routine? _timerLeagueActivete;
    /// <summary>
    /// Reset leaves this flag alone, so a configuration reload does not make step 100 report itself
    /// ready a second time.
    /// </summary>
    private bool _firstStepIsReadySend;
    /// <summary>
    /// The very objects subscribed to are kept, so that Reset detaches from them even if
    /// PlayerStats offers others by then.
    /// </summary>
    private ProfileReadOnly? _subscribedProfile;
    private LeagueReadOnly? _subscribedLeague;

    /// <summary>Raised when the league activation timer runs out.</summary>
    public event Action? onLeagueEnabled;

    /// <summary>Called after a step is shown.</summary>
    public Action<BaseTutorialStep>? onStepReady;

    public IReadOnlyList<BaseTutorialStep> steps => _steps;

    public bool isLeagueTimerRunning => _timerLeagueActivete != null;

    public void SetupDependencies(BackendConnection backendConnection) => _backendConnection = backendConnection;

    private static GameConfig? Config => GameConfig.instanceIfExists;

    /// <summary>
    /// Callers that have passed this test may use Config and its leagueTutorialConfig without a
    /// null check, as Initialize and the timer do.
    /// </summary>
    private static bool TutorialOn => Config is { leagueTutorialEnabled: true, leagueTutorialConfig: not null };

    /// <summary>Called after every configuration load: the pending steps are rebuilt from it.</summary>
    public void Initialize()
    {
        // Comes before the test, so a configuration that turns the tutorial off also clears the
        // old steps, timer and subscriptions, and a reload does not subscribe twice.
        Reset();
        if (!TutorialOn)
            return;
        var config = Config!;
        var tutorial = config.leagueTutorialConfig!;
        // Overwrites the general threshold with the tutorial's own, even when no steps are listed;
        // EnoughKisses reads it from there.
        config.minKissesForLeagues = tutorial.minKisses;
        if (tutorial.steps == null)
            return;
        foreach (var id in tutorial.steps)
        {
            // An unknown id is logged and skipped, and the rest of the list is still built. The
            // order of the configuration is kept, which matters because CheckSteps takes the first
            // ready step.
            if (GetStepById(id) is { } step)
                _steps.Add(step);
            else
                Log.Error(UnknownStepLine + id.ToString(CultureInfo.InvariantCulture));
        }
        // Without player stats the steps stay pending but nothing is subscribed, so only the
        // explicit triggers check them.
        if (PlayerStats.instanceIfExists is not { } player)
            return;
        _subscribedProfile = PlayerStats.readOnly.profile;
        _subscribedProfile.onKissesCountChanged += OnChanged;
        _subscribedProfile.onTourPointsChanged += OnTourPointsChanged;
        _subscribedLeague = PlayerStats.readOnly.league;
        _subscribedLeague.onStatusChanged += OnChanged;
    }

    private void Reset()
    {
        // A new list instead of a cleared one: a caller still holding the former steps list keeps
        // its contents unchanged.
        _steps = new List<BaseTutorialStep>();
        // Stopping the routine here means onLeagueEnabled is not raised for a timer that a reload
        // interrupts.
        if (_timerLeagueActivete != null)
            RoutinesHost.StopRoutine(_timerLeagueActivete);
        _timerLeagueActivete = null;
        if (_subscribedProfile != null)
        {
            _subscribedProfile.onKissesCountChanged -= OnChanged;
            _subscribedProfile.onTourPointsChanged -= OnTourPointsChanged;
        }
        if (_subscribedLeague != null)
            _subscribedLeague.onStatusChanged -= OnChanged;
        _subscribedProfile = null;
        _subscribedLeague = null;
    }

    private void OnChanged() => CheckSteps(null);

    private void OnTourPointsChanged(ulong points) => CheckSteps(null);

    /// <summary>
    /// Creates a new step on each call instead of searching the pending ones. Ids that share a
    /// readiness rule share a class, and the id passed in tells them apart.
    /// </summary>
    private BaseTutorialStep? GetStepById(int id) => (TutorialStepId)id switch
    {
        TutorialStepId.LeagueAvailable => new LeagueAvailableTutorialStep(TutorialStepId.LeagueAvailable, this),
        TutorialStepId.PassingScore or TutorialStepId.LeagueFirstPlaceRewardInfo or TutorialStepId.CupsSlider =>
            new LeaguePreviousTutorialStep((TutorialStepId)id, this),
        TutorialStepId.LeagueMinPoints => new LeagueMinPointsTutorialStep(TutorialStepId.LeagueMinPoints, this),
        TutorialStepId.ProfileCups => new ProfileCupsTutorialStep(TutorialStepId.ProfileCups, this),
        TutorialStepId.LeagueMinPointsWidget => new LeagueMinPointsWidgetTutorialStep(TutorialStepId.LeagueMinPointsWidget, this),
        TutorialStepId.LeagueFirstPlace or TutorialStepId.LeagueWinnerPoints => new LeagueMinPointsPreviousTutorialStep((TutorialStepId)id, this),
        _ => null,
    };

    // ---- Triggers

    public void CheckLeagueWidgetTrigger() => CheckSteps(null);

    public void CheckLeagueScreenTrigger() => CheckSteps(null);

    public void CheckProfileScreenTrigger() => CheckSteps(null);

    /// <summary>
    /// Unlike the other triggers this passes the step on, so InOrder can refuse steps that come
    /// before it.
    /// </summary>
    public void CheckCompletedStep(BaseTutorialStep step) => CheckSteps(step);

    /// <summary>The first room's script starts: a league panel's hint shown as its room opened waits for its end.</summary>
    public void HoldForFirstRoom()
    {
        if (LeagueStatPanel.currentVisible is LeagueStatPanelWithSuperVip panel)
            panel.HideHint();
    }

    /// <summary>The first room's script ended (completed or broken off): the league panel's hint it held back may show.</summary>
    public void CheckFirstRoomEndTrigger() => CheckSteps(null);

    public void SetLeaguesView(LeaguesScreenView? view) => _leaguesScreenView = view;

    public void SetProfileView(ProfileScreenView? view) => _profileView = view;

    /// <summary>The league reward dialog closed: step 500 is made ready and the leagues screen opens to show it.</summary>
    public void TryOpenLeagueScreen()
    {
        if (!TutorialOn)
            return;
        if (_steps.Find(s => s.id == TutorialStepId.LeagueMinPoints) is not LeagueMinPointsTutorialStep step)
            return;
        // This flag is the whole readiness test of step 500. The locks below keep 200 and 100 from
        // being picked first if they stand earlier in the list; completing 500 then completes them
        // too.
        step._isReady = true;
        if (_steps.Find(s => s.id == TutorialStepId.PassingScore) is LeaguePreviousTutorialStep passing)
            passing._isLock = true;
        if (_steps.Find(s => s.id == TutorialStepId.LeagueAvailable) is LeagueAvailableTutorialStep available)
            available._isLock = true;
        // Only opens the screen; the step is shown by the next check.
        UIManager.instanceIfExists?.ShowScreenWithLoadingScreen<LeaguesScreen>();
    }

    /// <summary>The first room ended: the league opens after the configured delay.</summary>
    public void StartLeagueActivateTimer()
    {
        if (!TutorialOn)
            return;
        // A second call restarts the wait from the beginning, so two timers never run side by
        // side.
        if (_timerLeagueActivete != null)
            RoutinesHost.StopRoutine(_timerLeagueActivete);
        _timerLeagueActivete = RoutinesHost.StartRoutine(LeagueActivateTimer(Config!.leagueTutorialConfig!.leagueTime));
    }

    private IEnumerator LeagueActivateTimer(ulong seconds)
    {
        yield return new WaitSeconds(seconds);
        // Cleared before the event, so handlers already see isLeagueTimerRunning as false.
        _timerLeagueActivete = null;
        onLeagueEnabled?.Invoke();
    }

    // ---- Checking and completing

    private void CheckSteps(BaseTutorialStep? completedStep)
    {
        if (!TutorialOn)
            return;
        // One step at most is shown per check. A held step is passed over, not waited for, so a
        // later one in the list may be shown in its place.
        var ready = _steps.Find(s => s.IsReady(completedStep) && !HeldByFirstRoom(s));
        if (ready == null)
            return;
        // Step 100 is reported as ready only once, although it may be found ready at every check
        // until it is completed; other steps are reported each time they are found.
        if (ready.id != TutorialStepId.LeagueAvailable || !_firstStepIsReadySend)
        {
            Statistic.Send(LogKeys.tutorialStepReady, ((int)ready.id).ToString(CultureInfo.InvariantCulture), "");
            if (ready.id == TutorialStepId.LeagueAvailable)
                _firstStepIsReadySend = true;
        }
        CheckStepTrigger(ready);
        onStepReady?.Invoke(ready);
    }

    // The league panel's hint waits while the first room's script runs: it would stand over the script's own hints
    // and the seats it points at. The step stays pending; the script's end checks again.
    private static bool HeldByFirstRoom(BaseTutorialStep step) =>
        step is LeagueAvailableTutorialStep or LeagueMinPointsWidgetTutorialStep && Vimo.Room.RoomState.instanceIfExists?.isTutorial == true;

    private void CheckStepTrigger(BaseTutorialStep step)
    {
        switch (step)
        {
            case LeagueMinPointsTutorialStep or LeaguePreviousTutorialStep or LeagueMinPointsPreviousTutorialStep:
                // The callback is the virtual CompleteStep, so for step 500 its override runs and
                // completes 100 and 200 as well.
                _leaguesScreenView?.ActivateStep(step, step.CompleteStep);
                break;
            case LeagueAvailableTutorialStep:
                ShowLeagueHint(step, "unity_tutorial_step_100_description", "League became available to you");
                break;
            case LeagueMinPointsWidgetTutorialStep:
                ShowLeagueHint(step, "unity_tutorial_step_700_description", "Hooray! You scored a passing grade!");
                break;
            case ProfileCupsTutorialStep:
                _profileView?.ActivateStep(step, step.CompleteStep);
                break;
        }
    }

    private static void ShowLeagueHint(BaseTutorialStep step, string key, string defaultText)
    {
        // With no such panel visible nothing is shown and the step stays pending, so a later check
        // can try again.
        if (LeagueStatPanel.currentVisible is LeagueStatPanelWithSuperVip panel)
            panel.ShowHint(Vimo.Utils.LocalizationData.instance.GetString(key, defaultText), step.CompleteStep);
    }

    public void CompleteStep(TutorialStepId stepId, bool isAutoCompleted)
    {
        // An id that is no longer pending is ignored, and no request is sent for it.
        if (_steps.Find(s => s.id == stepId) is { } step)
            CompleteStep(step, isAutoCompleted);
    }

    public void CompleteStep(BaseTutorialStep step, bool isAutoCompleted)
    {
        // Removal must come before the check, or the same step could be found ready again. The
        // check may show the next step before the request below goes out.
        _steps.Remove(step);
        CheckSteps(step);
        _backendConnection?.SendServerRequestAsync<TutorialCompleteStepRequest, Newtonsoft.Json.Linq.JToken>(
            new TutorialCompleteStepRequest((int)step.id, isAutoCompleted), null, null);
    }

    // ---- What the readiness rules read

    /// <summary>The smallest pending id other than 600, or none.</summary>
    public TutorialStepId? minimumStep
    {
        get
        {
            // Step 600 depends on the profile screen, so it is left out to keep it from blocking
            // the others: with 600, 700 and 800 pending the result is 700.
            TutorialStepId? min = null;
            foreach (var step in _steps)
                if (step.id != TutorialStepId.ProfileCups && (min == null || step.id < min))
                    min = step.id;
            return min;
        }
    }

    private static Profile? Me => PlayerStats.instanceIfExists?.profile;

    /// <summary>
    /// True only for the lowest pending step, and after a completion only if that step had a lower
    /// id. With 300 lowest, completing 200 lets it show, while completing 500 does not; a check
    /// without a completed step does.
    /// </summary>
    public bool InOrder(BaseTutorialStep step, BaseTutorialStep? completedStep) =>
        minimumStep == step.id && (completedStep == null || completedStep.id < step.id);

    /// <summary>
    /// With no configuration loaded the threshold becomes the largest ulong, which in practice
    /// keeps the answer false.
    /// </summary>
    public bool EnoughKisses() => Me is { } me && me.kissesCount >= (Config?.minKissesForLeagues ?? ulong.MaxValue);

    /// <summary>
    /// A negative minimum is raised to 0 before the cast, since as a ulong it would turn into a
    /// huge number that no score reaches; with -5 any score passes.
    /// </summary>
    public bool PassingScore() => Me is { } me && Config?.currentLeagueConfig is { } league && me.tourPoints.value >= (ulong)Math.Max(0, league.minPoints);

    public bool HasCups() => Me is { leagueCups.Count: > 0 };

    public bool OnLeaguesScreen() => UIManager.instanceIfExists?.currentScreen is LeaguesScreen;

    public bool OnProfileScreen() => UIManager.instanceIfExists?.currentScreen is ProfileScreen;
}
