using System.Collections;
using Norvane.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>Asks the player to confirm leaving his club; an owner with other members first picks the new owner.</summary>
[DialogResource(TemplateName, typeof(ClanLeaveDialogView))]
public class ClanLeaveDialog : ADialogWithStatistics<ClanLeaveDialogView>
{
    public const string TemplateName = "ClanLeaveDialog";

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        yield return base.OnShow(state, parameter);
        if (parameter is ClanLeaveDialogData data)
            _view?.Initialize(data);
    }
}
