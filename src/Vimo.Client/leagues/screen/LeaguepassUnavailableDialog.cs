using System.Collections;
using Norvane.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>Why the league pass cannot be bought now; its parameter is the text to show.</summary>
[DialogResource(TemplateName, typeof(LeaguepassUnavailableDialogView))]
public class LeaguepassUnavailableDialog : ADialogWithStatistics<LeaguepassUnavailableDialogView>
{
    public const string TemplateName = "LeaguepassUnavailableDlg";

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        yield return base.OnShow(state, parameter);
        _view?.Initialize(parameter as string ?? "");
    }
}
