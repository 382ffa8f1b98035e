namespace Vimo.UI.Dialogs;

/// <summary>The question of a question round with its three pictures: the player's first choice.</summary>
[DialogResource("QuestionsOnImagesDlg", typeof(QuestionsOnImagesDialogView))]
public class QuestionsOnImagesDialog : ADialogWithStatistics<QuestionsOnImagesDialogView>
{
    // The answer time runs from the round's start: the question does not wait behind other dialogs.
    public override bool queued => false;

    public override bool blurBackground => false;
}
