/*
 * Fills the question dialog from QuestionsOnImagesController at each show and reports the picked
 * picture back to it. The controller must already hold a question with exactly three answer ids,
 * otherwise the show is abandoned. The countdown's end only hides the dialog, so no answer is set
 * on that path.
 */
using System.Globalization;
using Vimo.Engine;
using Vimo.UI.Room;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>The question, its countdown and the three answer pictures; a choice or the countdown's end closes it.</summary>
public class QuestionsOnImagesDialogView : AnimatedAppearDialogView<QuestionsOnImagesDialog>
{
    [SceneField, DontValidate] internal Timer? _timer;
    [SceneField, DontValidate] internal TextWithImages? _question;
    [SceneField, DontValidate] internal List<AnswerElement> _answers = new();

    public IReadOnlyList<AnswerElement> answers => _answers;
    public string questionText => _question?.textWithImages ?? "";

    protected override void OnCreated()
    {
        base.OnCreated();
        if (_timer != null)
            _timer.onTimerEnded += Hide;
    }

    public override void OnShow()
    {
        base.OnShow();
        var controller = QuestionsOnImagesController.instanceIfExists;
        // The pattern also fails on a missing controller, question or id list, so past this block
        // the controller and its question are known to exist.
        if (controller?.questionData?.answerIds is not { Count: 3 } ids)
        {
            Log.Error("Incorrect answer IDs count!");
            controller?.Reset();
            Hide();
            return;
        }
        var template = controller.GetTemplateUrl();
        // Colour entry 0 is skipped: pictures 0, 1 and 2 take entries 1, 2 and 3.
        for (var i = 0; i < _answers.Count && i < ids.Count; i++)
            _answers[i].Initialize(ids[i], template.Replace("{answerId}", ids[i].ToString(CultureInfo.InvariantCulture)),
                controller.answerColors[i + 1], OnAnswerClicked);
        if (_timer != null)
            _timer.endTime = Time.Device.LocalNow.AddSeconds(controller.answerTime);
        if (_question != null)
            _question.textWithImages = controller.questionData.text ?? "";
    }

    public void OnAnswerClicked(int answerId)
    {
        QuestionsOnImagesController.instanceIfExists?.SetCurrentAnswer(answerId);
        Hide();
    }
}
