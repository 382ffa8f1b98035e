using System.Collections;
using Norvane.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>Tells why the league pass is not on sale now; its parameter is the text.</summary>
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
