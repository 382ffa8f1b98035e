namespace Vimo.UI.Dialogs;

/// <summary>The kisses counted for the league reached this tour's limit; the view counts down to the tour's end.</summary>
[DialogResource(TemplateName, typeof(KissesLimitForLeagueDialogView))]
public class KissesLimitForLeagueDialog : ADialogWithStatistics<KissesLimitForLeagueDialogView>
{
    public const string TemplateName = "KissesLimitForLeagueDlg";
}
