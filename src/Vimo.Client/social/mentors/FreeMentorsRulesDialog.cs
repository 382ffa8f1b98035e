namespace Vimo.UI.Mentors;

/// <summary>The programme's rules; shown over others, never queued.</summary>
[DialogResource(TemplateName, typeof(IDialogView))]
public class FreeMentorsRulesDialog : ADialogWithStatistics<IDialogView>
{
    public const string TemplateName = "FreeMentorsRulesDlg";

    public override bool queued => false;
}
