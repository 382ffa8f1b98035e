/*
 * Mediates between FreeMentorsController, which holds the mentor's state, and the screen's view.
 * OnShowing subscribes to the controller's refusal event, picks the welcome or the statistics
 * panel by isFreeMentor and loads the statistics; OnHiding unsubscribes. Accepting and taking a
 * reward run as tasks: success updates the controller first and the view second, failure leaves
 * the screen. Refusing only opens a dialog, and the controller's event then sends the player back.
 */
using System.Collections;
using Norvane.Utils;
using Vimo.UI.UserDialogs;

namespace Vimo.UI.Mentors;

/// <summary>
/// Where a player volunteers as a free mentor (the welcome panel with its language flags) and, once a mentor, sees
/// the wards' statistics, takes the coins earned and goes to the wards' chats. Built anew at each showing.
/// </summary>
[ScreenResource(SceneName, typeof(FreeMentorsScreenView))]
public class FreeMentorsScreen : AScreenViewModel<FreeMentorsScreenView>
{
    public const string SceneName = "FreeMentorsScreen";

    /// <summary>
    /// One delegate kept for the screen's life, so that OnHiding removes the very handler OnShowing
    /// added.
    /// </summary>
    private readonly Action _onRefusing;

    public FreeMentorsScreen() => _onRefusing = OnRefusingMentorship;

    public override bool destroyingOnHide => true;

    public override bool canGoBack => true;

    private static FreeMentorsController? controller => FreeMentorsController.instanceIfExists;

    public override IEnumerator OnShowing(ProgressState state, object? parameter)
    {
        if (controller is not { } mentors)
        {
            // The state is completed on this early exit too; otherwise whatever waits for the
            // showing to finish would go on waiting.
            state.Complete();
            yield break;
        }
        mentors.onRefusingMentorship += _onRefusing;
        if (mentors.isFreeMentor)
        {
            _view?.InitializeWelcome(false);
            yield return LoadStats();
            yield return LoadStats();
        }
        else
        {
            _view?.InitializeWelcome(true);
            yield return LoadStats();
        }
        state.Complete();
    }

    public override IEnumerator OnHiding(ProgressState state)
    {
        // Left subscribed, a hidden screen would still answer a refusal by going back one more
        // screen.
        if (controller is { } mentors)
            mentors.onRefusingMentorship -= _onRefusing;
        yield return base.OnHiding(state);
    }

    /// <summary>Loads the statistics and, for a mentor who has them, draws them.</summary>
    public IEnumerator LoadStats()
    {
        if (controller is not { } mentors)
            yield break;
        yield return mentors.LoadStats();
        // Checked after the load, so that its result counts. Without data the view is not redrawn
        // and keeps its present texts.
        if (mentors.isFreeMentor && mentors.mentorsCurrentData != null)
            _view?.Initialize();
    }

    public void ShowPreviousScreen()
    {
        if (UIManager.instanceIfExists is { } ui)
            LoadingScreen.instanceIfExists?.Show(new FunctionalTask(ui.ShowPreviousScreen), !ui.IsPreviousScreenCached(1), false);
    }

    public void ShowRulesDialog() => VimoUI.instanceIfExists?.ShowDialogOverOthers<FreeMentorsRulesDialog>(null);

    public void RefuseMentorship() => VimoUI.instanceIfExists?.ShowDialogOverOthers<FreeMentorsRefuseDialog>(null);

    public void AcceptMentorship(bool confirm, List<string> languages)
    {
        // The lambda supplies the confirmation and languages, since the task itself hands over
        // only its progress state.
        if (controller is { } mentors)
            new FunctionalTask(s => mentors.AcceptMentorship(s, confirm, languages)).Start(ActivateMentorship, RequestFailed);
    }

    public void ActivateMentorship()
    {
        // The controller goes first, because LoadStats below draws nothing unless the controller
        // reports a free mentor.
        controller?.ActivateMentorship();
        _view?.InitializeWelcome(false);
        if (view != null)
            view.StartRoutine(LoadStats());
    }

    public void GetReward(ulong wardId)
    {
        if (controller is { } mentors)
            new FunctionalTask(s => mentors.GetReward(s, wardId)).Start(CompleteTakingReward, RequestFailed);
    }

    public void CompleteTakingReward()
    {
        // InitButtons reads the response the view already holds, not the controller, so the order
        // matters: the reward is cleared before the button is redrawn.
        controller?.NullingReward();
        _view?.InitButtons();
    }

    public void GoToDialogsScreen()
    {
        if (UIManager.instanceIfExists is { } ui)
            LoadingScreen.instanceIfExists?.Show(new FunctionalTask(state => ui.ShowScreenAsync<DialogsScreen>(state, DialogsScreen.WardsPage)),
                !ui.IsScreenCached<DialogsScreen>(), false);
    }

    /// <summary>A failed accept or reward goes back without a message.</summary>
    public void RequestFailed(string error) => ShowPreviousScreen();

    public void OnRefusingMentorship() => ShowPreviousScreen();
}
