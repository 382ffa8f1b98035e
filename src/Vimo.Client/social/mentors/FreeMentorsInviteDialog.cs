namespace Vimo.UI.Mentors;

/// <summary>The invitation to volunteer as a free mentor, shown once per run on the second lobby entry.</summary>
[DialogResource(TemplateName, typeof(FreeMentorsInviteDialogView))]
public class FreeMentorsInviteDialog : ADialogWithStatistics<FreeMentorsInviteDialogView>
{
    public const string TemplateName = "FreeMentorsInviteDlg";
}
