/*
 * Runs question rounds from the room's RoomStarted event to the reveal. Initialize takes the
 * configuration, drops the questions already asked and starts listening; OnRoundStarted ends a
 * leftover round, tests the conditions and starts QuestionsRoundProgress. That routine picks a
 * question, opens the dialog and panel, waits out the answer time while SetCurrentAnswer records
 * choices, and starts SkynetAnsweringProgress, which draws the others' answers and plays the
 * cards. Colours, counts and the current answer share one index: 0 for no answer, 1 to 3 for the
 * pictures. SetupDependencies has to come first, since no round starts without a room state.
 */
using System.Collections;
using Newtonsoft.Json;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Network;
using Vimo.Room;
using Vimo.Stats;
using Vimo.Statistics;
using Vimo.UI;
using Vimo.UI.Dialogs;
using Vimo.UI.Room;
using Vimo.Utils;

namespace Vimo;

/// <summary>
/// Questions on images: when another player of the player's gender spins, the round may become a question with three
/// pictures. The other players' answers are drawn here from the question's percentages; only statistics go out.
/// </summary>
public class QuestionsOnImagesController : SingletonComponent<QuestionsOnImagesController>
{
    /// <summary>
    /// Answers a player may give in one round: the first choice can be changed once.
    /// </summary>
    public const int _answerTryLeftDefault = 2;
    public const float _showCardDelay = 0.2f;

    public static readonly IReadOnlyList<Color> AnswerColors = new List<Color>
    {
        Color.White, new Color(0.86f, 0.53f, 0.81f), new Color(0.5f, 0.82f, 0.33f), new Color(1f, 0.61f, 0.38f),
    };

    private BackendConnection? _backendConnection;
    private RoomStateReadOnly? _roomState;
    private QuestionsOnImagesConfig? _config;
    private bool _listening;
    private Routine? _questRoundProgress;
    private Routine? _skynetAnsweringProgress;
    /// <summary>
    /// The id of the chosen picture, for the statistics; 0 stands for no choice.
    /// </summary>
    private int _currentAnswerId;
    /// <summary>
    /// The same choice as a place, 0 for none and 1 to 3 for the pictures; it indexes AnswerColors
    /// and the count lists, which have four entries each.
    /// </summary>
    private int _currentAnswer;
    private int _answerTryLeft;
    private List<int> _usedQuestionsList = new();
    private List<int> _answersMan = new();
    private List<int> _answersWoman = new();

    public event Action onQuestionRoundStarted = delegate { };
    public event Action onQuestionRoundFinished = delegate { };
    public event Action onShowingResultStarted = delegate { };
    public event Action<int> onAnswerReceived = delegate { };
    /// <summary>
    /// Can be raised twice in one round, by the last allowed answer and again when the time runs
    /// out, so handlers have to bear a repeat.
    /// </summary>
    public event Action onAnswerTryIsOver = delegate { };

    public void SetupDependencies(BackendConnection backendConnection)
    {
        _backendConnection = backendConnection;
        _roomState = RoomState.readOnly;
    }

    private bool? _enabledByHand;

    /// <summary>The module is on and configured; a room without a configuration can be switched by hand.</summary>
    public bool isEnable
    {
        // A value set by hand wins over the configuration from then on, also over one loaded
        // later. Initialize does not ask this property but tests the configuration itself.
        get => _enabledByHand ?? GameConfig.instanceIfExists is { questionsOnImagesEnabled: true, questionsOnImagesConfig: not null };
        internal set => _enabledByHand = value;
    }

    /// <summary>A question round is under way: the room's round loop waits meanwhile.</summary>
    public bool isQuestionRound { get; internal set; }

    public QuestionsRoundPhase questionsRoundPhase { get; private set; }

    public QuestionData? questionData { get; internal set; }

    public IReadOnlyList<Color> answerColors => AnswerColors;

    /// <summary>
    /// In seconds, as QuestionsRoundProgress passes it to WaitSeconds.
    /// </summary>
    public int answerTime => _config?.answerChooseTime ?? 0;

    /// <summary>The ids asked so far, as stored.</summary>
    public IReadOnlyList<int> usedQuestions => _usedQuestionsList;

    /// <summary>Questions not asked yet.</summary>
    public int questionsLeft => _config?.questions?.Count ?? 0;

    /// <summary>The drawn counts (no answer, first, second, third) of the men and the women, the player's own included.</summary>
    public IReadOnlyList<int> answersMan => _answersMan;
    public IReadOnlyList<int> answersWoman => _answersWoman;

    /// <summary>The room screen's view the question rounds draw on; none until the room screen was shown.</summary>
    public RoomScreenView? roomView { get; private set; }

    public void SetRoomView(RoomScreenView? view) => roomView = view;

    /// <summary>Called after every configuration load.</summary>
    public void Initialize()
    {
        // Drops the listener of an earlier load first; otherwise a second load would handle each
        // RoomStarted twice.
        Reset();
        var config = GameConfig.instanceIfExists;
        if (config is not { questionsOnImagesEnabled: true, questionsOnImagesConfig: { } questions })
            return;
        _config = questions;
        _usedQuestionsList = ReadUsedQuestions();
        if (_config.questions != null)
        {
            foreach (var id in _usedQuestionsList)
            {
                // Asked questions leave the configuration's own list, which is why its count is
                // the number still open. A stored id that no longer has a question gives -1 and is
                // passed over.
                var index = _config.questions.FindIndex(q => q != null && q.id == id);
                if (index >= 0)
                    _config.questions.RemoveAt(index);
            }
        }
        BackendConnection.AddEventsListener<RoomStarted>(OnRoundStarted);
        _listening = true;
    }

    public void Reset()
    {
        if (_listening)
            BackendConnection.RemoveEventsListener<RoomStarted>(OnRoundStarted);
        _listening = false;
        QuestionRoundStop();
    }

    public void OnRoundStarted(RoomStarted data)
    {
        // The previous question round is still marked as running when the next round starts, so it
        // is closed here. QuestionRoundStop raises no event itself, hence the separate call.
        if (isQuestionRound)
        {
            QuestionRoundStop();
            onQuestionRoundFinished();
        }
        isQuestionRound = IsQuestionRoundReady(data.fromUserId);
        if (!isQuestionRound)
            return;
        if (_questRoundProgress != null)
            StopRoutine(_questRoundProgress);
        _questRoundProgress = StartRoutine(QuestionsRoundProgress());
    }

    /// <summary>
    /// Tests the conditions from the screen to the players and draws the chance last: the room
    /// screen is open, questions are left, it is no tutorial, and the spinner is a seated player of
    /// the player's gender but not the player himself.
    /// </summary>
    public bool IsQuestionRoundReady(ulong spinnerId)
    {
        if (UIManager.instanceIfExists?.currentScreen is not RoomScreen)
            return false;
        if (_config?.questions is not { Count: > 0 })
            return false;
        if (_roomState == null || _roomState.isTutorial)
            return false;
        var spinner = _roomState.players?.FirstOrDefault(p => p?.profile is { } profile && profile.userId == spinnerId)?.profile;
        if (spinner == null)
            return false;
        if (PlayerStats.instanceIfExists == null)
            return false;
        var me = PlayerStats.readOnly.profile;
        if (spinner.gender != me.gender || spinner.userId == me.userId)
            return false;
        var random = Runtime.Current.Services.TryGet<IRandomSource>()?.Range(0, 1) ?? 0;
        // The probability is a percentage: 30 starts a round when the draw is at most 0.3. Without
        // a random source the draw counts as 0, which passes for any probability of zero or more.
        return random <= _config.startProbability * 0.01f;
    }

    private IEnumerator QuestionsRoundProgress()
    {
        if (_config?.questions is not { Count: > 0 } questions)
            yield break;
        var index = Runtime.Current.Services.TryGet<IRandomSource>()?.Next(0, questions.Count) ?? 0;
        var question = questions[index];
        // Taken out before the round is shown, so the question cannot be picked again; the count
        // tested below is then 0 exactly when this was the last one.
        questions.RemoveAt(index);
        questionData = question;
        _usedQuestionsList.Add(question.id);
        StoreUsedQuestions(questions.Count == 0);

        if (roomView != null)
        {
            foreach (var slot in roomView.playerSlots)
                slot.isSelected = false;
        }
        // The previous round's choice is cleared before the phase opens for answers, or it would
        // count for a player who stays silent.
        _answerTryLeft = _answerTryLeftDefault;
        _currentAnswerId = 0;
        _currentAnswer = 0;
        questionsRoundPhase = QuestionsRoundPhase.answer;

        VimoUI.instanceIfExists?.ShowDialogImmediately<QuestionsOnImagesDialog>(null);
        if (roomView != null)
        {
            roomView.waitingIcon.isVisible = false;
            if (roomView.questionsOnImagesPanel is { } panel)
            {
                panel.Owner.SetActive(true);
                panel.Initialize();
            }
        }
        var place = question.id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Statistic.Send(LogKeys.loveQuestionAsked, string.Join(",", question.answerIds ?? new List<int>()), place);

        onQuestionRoundStarted();
        // The full time is waited even when the tries are used up earlier.
        yield return new WaitSeconds(answerTime);

        onAnswerTryIsOver();
        questionsRoundPhase = QuestionsRoundPhase.result;
        // The last choice is sent, not each one, with id 0 if the player chose nothing.
        Statistic.Send(LogKeys.loveQuestionAnswerClicked, _currentAnswerId.ToString(System.Globalization.CultureInfo.InvariantCulture), place);

        roomView?.questionsOnImagesPanel?.ClearAllText();
        if (_skynetAnsweringProgress != null)
            StopRoutine(_skynetAnsweringProgress);
        _skynetAnsweringProgress = StartRoutine(SkynetAnsweringProgress());
        onShowingResultStarted();
        // The routine is at its end, so the field is emptied and a later stop does not reach for
        // it.
        _questRoundProgress = null;
    }

    /// <summary>
    /// Records a choice and uses up a try. It tests neither the phase nor the tries left;
    /// CheckAnswerAvailability answers that.
    /// </summary>
    public void SetCurrentAnswer(int answerId)
    {
        _currentAnswerId = answerId;
        var place = questionData?.answerIds?.IndexOf(answerId) ?? -1;
        // IndexOf counts from 0 and gives -1 for an unknown id, so adding 1 makes the first
        // picture 1 and an unknown id 0, the place of no answer.
        _currentAnswer = place + 1;
        // Raised before the try is taken off, so a handler that asks CheckAnswerAvailability still
        // sees the old number.
        onAnswerReceived(answerId);
        _answerTryLeft--;
        if (_answerTryLeft <= 0)
            onAnswerTryIsOver();
    }

    public bool CheckAnswerAvailability() => _answerTryLeft > 0 && questionsRoundPhase == QuestionsRoundPhase.answer;

    public string GetTemplateUrl() => (_config?.imageUrlTemplate ?? "").Replace("{resolution}", Resolution.currentName);

    private IEnumerator SkynetAnsweringProgress()
    {
        var view = roomView;
        var question = questionData;
        if (view == null || question?.probability == null)
            yield break;
        // Both draws come before the cards are played, because they put the answers on the other
        // players' slots.
        _answersMan = SetAnswersByGender(Gender.Male, question.probability.male);
        _answersWoman = SetAnswersByGender(Gender.Female, question.probability.female);
        MySlot(view)?.SetQuestionAnswer(_currentAnswer, AnswerColors[_currentAnswer], false);
        foreach (var slot in view.playerSlots)
        {
            if (slot.player is { isValid: true, profile: { isValid: true } })
                slot.PlayCardAnswerAnimation();
            // Empty slots take their turn in the delay too, so ten slots take 2 seconds whoever is
            // seated.
            yield return new WaitSeconds(_showCardDelay);
        }
        var sums = new List<int>(4);
        for (var p = 0; p < 4; p++)
            sums.Add(_answersMan[p] + _answersWoman[p]);
        view.questionsOnImagesPanel?.SetCrown(sums);
        _skynetAnsweringProgress = null;
    }

    /// <summary>Gives the other seated players of <paramref name="sex"/> drawn answers; returns the counts, the player's own included.</summary>
    public List<int> SetAnswersByGender(Gender sex, QuestionProbGender? probForSex)
    {
        var view = roomView;
        var meId = PlayerStats.instanceIfExists != null ? PlayerStats.readOnly.profile.userId : 0;
        // Valid seated players of this gender without the player, whose answer is his own and is
        // added to the counts at the end.
        var candidates = view?.playerSlots
            .Where(s => s.player is { isValid: true, profile: { isValid: true } p } && p.userId != meId && p.gender == sex)
            .ToList() ?? new List<PlayerSlot>();
        var counts = GetPlayersAnswersList(candidates.Count, probForSex ?? new QuestionProbGender());
        var random = Runtime.Current.Services.TryGet<IRandomSource>();
        for (var p = 0; p < 4; p++)
        {
            for (var k = 0; k < counts[p]; k++)
            {
                // Percentages that do not add up to 100 may ask for more answers than there are players.
                if (candidates.Count == 0)
                    break;
                // The check above also protects this line: Math.Clamp throws when its upper limit
                // of 0 lies below the lower limit of 1.
                var bound = Math.Clamp(counts[p] - k, 1, candidates.Count);
                var pick = random?.Next(0, bound) ?? 0;
                candidates[pick].SetQuestionAnswer(p, AnswerColors[p], p == _currentAnswer);
                candidates.RemoveAt(pick);
            }
        }
        // Counted after the dealing, so that the player's own answer does not use up one drawn for
        // somebody else.
        if (PlayerStats.instanceIfExists != null && PlayerStats.readOnly.profile.gender == sex)
            counts[_currentAnswer]++;
        return counts;
    }

    /// <summary>
    /// How many of <paramref name="playersCount"/> players give no answer, the first, second and third: each share
    /// rounded half to even, with the rounding carried on so that shares of 100 % add up to the players.
    /// </summary>
    public static List<int> GetPlayersAnswersList(int playersCount, QuestionProbGender prob)
    {
        var result = new List<int>(4);
        var carry = 0.0;
        foreach (var q in new[] { prob.silence, prob.first, prob.second, prob.third })
        {
            var v = playersCount * q / 100.0;
            var c = Math.Round(v, MidpointRounding.ToEven);
            // The carry holds what rounding has taken or given so far. With 5 players and shares
            // of 20, 30, 30 and 20 the exact values are 1, 1.5, 1.5 and 1; both halves round up to
            // 2, the carry reaches -1 at the third share, which drops to 1, and the result is 1,
            // 2, 1, 1.
            carry += Math.Round(v - c, 3);
            if (carry >= 1)
            {
                c += 1;
                carry -= 1;
            }
            else if (carry <= -1)
            {
                c -= 1;
                carry += 1;
            }
            result.Add((int)c);
        }
        return result;
    }

    /// <summary>A room change or the next round ends a running question round.</summary>
    public void QuestionRoundStop()
    {
        if (roomView == null)
        {
            isQuestionRound = false;
            return;
        }
        if (roomView.questionsOnImagesPanel is { } panel)
        {
            panel.DisableCrowns();
            panel.Owner.SetActive(false);
        }
        if (_questRoundProgress != null)
            StopRoutine(_questRoundProgress);
        _questRoundProgress = null;
        foreach (var slot in roomView.playerSlots)
            slot.ResetQuestionsAnimation();
        // With the phase back at none, CheckAnswerAvailability refuses answers even if tries are
        // left.
        questionsRoundPhase = QuestionsRoundPhase.none;
        isQuestionRound = false;
    }

    private static PlayerSlot? MySlot(RoomScreenView view) =>
        PlayerStats.instanceIfExists == null ? null : view.FindPlayerSlot(PlayerStats.readOnly.profile.userId);

    private static IPreferences? Preferences => Runtime.HasCurrent ? Runtime.Current.Services.TryGet<IPreferences>() : null;

    /// <summary>
    /// Missing, blank or unreadable stored text gives an empty list, so each question then counts
    /// as not asked yet.
    /// </summary>
    private static List<int> ReadUsedQuestions()
    {
        var text = Preferences?.GetString(PreferenceKeys.usedQuestionsList) ?? "";
        if (string.IsNullOrWhiteSpace(text))
            return new List<int>();
        try
        {
            return JsonConvert.DeserializeObject<List<int>>(text) ?? new List<int>();
        }
        catch (JsonException)
        {
            return new List<int>();
        }
    }

    private void StoreUsedQuestions(bool allAsked)
    {
        // Without a preference store the asked ids are kept only in memory.
        var preferences = Preferences;
        if (preferences == null)
            return;
        // Once every question was asked, the next configuration offers them all again.
        if (allAsked)
            preferences.DeleteKey(PreferenceKeys.usedQuestionsList);
        else
            preferences.SetString(PreferenceKeys.usedQuestionsList, JsonConvert.SerializeObject(_usedQuestionsList));
    }
}
