using System.Collections;
using Norvane.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>Picks an emblem among the configured ones; opens at once over the club dialog.</summary>
[DialogResource(TemplateName, typeof(ClanEmblemChoosingDialogView))]
public class ClanEmblemChoosingDialog : ADialogWithStatistics<ClanEmblemChoosingDialogView>
{
    public const string TemplateName = "ClanEmblemChoosingDlg";

    public override bool queued => false;

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        yield return base.OnShow(state, parameter);
        if (parameter is ClanEmblemChoosingData data)
            _view?.Initialize(data);
    }
}
