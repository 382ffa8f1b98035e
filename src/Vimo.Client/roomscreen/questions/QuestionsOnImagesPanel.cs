/*
 * Runs the player's side of one three-picture question round. Initialize fills the panel from the
 * controller's question data and subscribes to its answer event. A click goes to OnAnswerClicked,
 * which hands the choice to the controller; the picture is marked only when the controller's event
 * comes back through OnAnswerReceived. Disabling the panel drops that subscription, so Initialize
 * has to run again before later answers are marked. SetCrown and DisableCrowns show and clear the
 * result.
 */
using System.Collections;
using Vimo.Engine;
using Vimo.Utils;

namespace Vimo.UI.Room;

/// <summary>
/// A question round on the table: the question, its countdown, the three answer pictures and a line for the player;
/// it takes the one change of answer, and after the round crowns the most chosen picture.
/// </summary>
public class QuestionsOnImagesPanel : Component
{
    public const float _limitFadeTime = 2;

    internal Timer? _timer;
    internal TextWithImages? _question;
    internal TextWithImages? _info;
    internal List<AnswerElement> _answers = new();

    /// <summary>
    /// The controller actually subscribed to, kept because instanceIfExists may give another one,
    /// or none, by the time of unsubscribing.
    /// </summary>
    private QuestionsOnImagesController? _subscribed;
    private Routine? _limitRoutine;

    public IReadOnlyList<AnswerElement> answers => _answers;
    public string questionText => _question?.textWithImages ?? "";
    public string infoText => _info?.textWithImages ?? "";

    private static QuestionsOnImagesController? Controller => QuestionsOnImagesController.instanceIfExists;

    public void Initialize()
    {
        var controller = Controller;
        var question = controller?.questionData;
        // The pattern needs exactly three ids; a missing controller, question or list fails it
        // too.
        if (controller == null || question?.answerIds is not { Count: 3 } ids)
        {
            Log.Error("Incorrect answer IDs count!");
            controller?.Reset();
            Owner.SetActive(false);
            return;
        }
        var template = controller.GetTemplateUrl();
        // Colours are read one place further on, so picture 0 takes answerColors[1]; the loop
        // stops at the shorter of the two lists.
        for (var i = 0; i < _answers.Count && i < ids.Count; i++)
            _answers[i].Initialize(ids[i], template.Replace("{answerId}", ids[i].ToString(System.Globalization.CultureInfo.InvariantCulture)),
                controller.answerColors[i + 1], OnAnswerClicked);
        if (_timer != null)
            _timer.endTime = Time.Device.LocalNow.AddSeconds(controller.answerTime);
        if (_question != null)
            _question.textWithImages = question.text ?? "";
        ClearAllText();
        // Dropping the old subscription first keeps a second Initialize from handling each answer
        // twice.
        Unsubscribe();
        controller.onAnswerReceived += OnAnswerReceived;
        _subscribed = controller;
    }

    protected override void OnDisabled() => Unsubscribe();

    private void Unsubscribe()
    {
        if (_subscribed != null)
            _subscribed.onAnswerReceived -= OnAnswerReceived;
        _subscribed = null;
    }

    public void OnAnswerClicked(int answerId)
    {
        var controller = Controller;
        if (controller == null)
            return;
        if (controller.CheckAnswerAvailability())
        {
            controller.SetCurrentAnswer(answerId);
            ShowInfoText(LocalizationData.instance.GetString("unity_questions_answer_recorded",
                "The answer is recorded.\nWe are waiting for other players"));
        }
        else if (controller.questionsRoundPhase == QuestionsRoundPhase.answer)
        {
            // Without this, an earlier hint's routine would clear the new hint before its own 2
            // seconds were up.
            if (_limitRoutine != null)
                StopRoutine(_limitRoutine);
            _limitRoutine = StartRoutine(ShowLimitWithFade());
        }
    }

    private IEnumerator ShowLimitWithFade()
    {
        ShowInfoText(LocalizationData.instance.GetString("unity_questions_answer_limit", "You can change the answer only 1 time"));
        yield return new WaitSeconds(_limitFadeTime);
        ClearAllText();
        _limitRoutine = null;
    }

    public void OnAnswerReceived(int answerId)
    {
        foreach (var answer in _answers)
            answer.SetSelect(answer.answerId == answerId);
    }

    /// <summary>Crowns the picture with the most answers; a tie, or silence ahead, crowns none.</summary>
    public void SetCrown(List<int> allAnswers)
    {
        // Entry 0 of the counts belongs to no picture, and place 1 is _answers[0]: counts 1, 4, 2,
        // 0 give place 1 and crown the first picture, while 5, 2, 1, 0 give place 0 and crown
        // none.
        var place = CrownedPlace(allAnswers);
        if (place > 0 && place - 1 < _answers.Count)
            _answers[place - 1].crown?.SetCrown(QuestionCrownStyle.star);
    }

    /// <summary>The place (1..3) that holds the single largest count, else 0.</summary>
    public static int CrownedPlace(IReadOnlyList<int> counts)
    {
        if (counts.Count == 0)
            return 0;
        var max = counts.Max();
        // Two equal maxima are a tie: 0, 3, 3, 1 gives 0, and so do four zeros.
        if (counts.Count(c => c == max) > 1)
            return 0;
        for (var p = 0; p < counts.Count; p++)
        {
            if (counts[p] == max)
                return p;
        }
        return 0;
    }

    public void DisableCrowns()
    {
        foreach (var answer in _answers)
            answer.crown?.Owner.SetActive(false);
    }

    public void ClearAllText() => ShowInfoText("");

    public void ShowInfoText(string text)
    {
        if (_info != null)
            _info.textWithImages = text;
    }
}
