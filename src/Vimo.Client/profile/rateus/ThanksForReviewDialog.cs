namespace Vimo.UI.Dialogs;

/// <summary>Thanks the player for a sent review.</summary>
[DialogResource(TemplateName, typeof(ThanksForReviewDialogView))]
public class ThanksForReviewDialog : ADialogWithStatistics<ThanksForReviewDialogView>
{
    public const string TemplateName = "ThanksForReviewDlg";
}
