namespace Vimo.UI.Mentors;

/// <summary>The programme's rules; shown over others, never queued.</summary>
[DialogResource(TemplateName, typeof(FreeMentorsRulesDialogView))]
public class FreeMentorsRulesDialog : ADialogWithStatistics<FreeMentorsRulesDialogView>
{
    public const string TemplateName = "FreeMentorsRulesDlg";

    public override bool queued => false;
}
