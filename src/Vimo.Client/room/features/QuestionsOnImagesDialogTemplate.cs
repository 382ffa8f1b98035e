/*
 * Builds the scene tree of the question dialog when the registered template is asked for, laying
 * out the parts through QuestionsOnImagesKit and handing them to a QuestionsOnImagesDialogView on
 * the root.
 */
using Vimo.Engine;
using Vimo.UI.Room;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>The question dialog drawn in code: the question, its countdown and the three pictures to pick from.</summary>
public static class QuestionsOnImagesDialogTemplate
{
    /// <summary>
    /// Matches the name in the DialogResource attribute of QuestionsOnImagesDialog; change both
    /// together.
    /// </summary>
    public const string TemplateName = "QuestionsOnImagesDlg";

    public static void Register(Runtime runtime) => ClientResources.Dialog(runtime, TemplateName, Build);

    public static SceneObject Build(SceneObject? parent)
    {
        var root = UIKit.DialogRoot(TemplateName, parent);
        var panel = UIKit.DialogPanel(root, 760);
        var question = QuestionsOnImagesKit.Question(panel, -48, UIKit.DialogPanelWidth - 2 * UIKit.DialogPadding);
        var timer = QuestionsOnImagesKit.Countdown(panel, new Vec2(0, -200));
        var answers = QuestionsOnImagesKit.Answers(panel, -90, 260, 36);
        root.Add(new QuestionsOnImagesDialogView { _timer = timer, _question = question, _answers = answers });
        return root;
    }
}
