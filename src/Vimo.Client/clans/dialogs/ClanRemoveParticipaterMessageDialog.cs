using System.Collections;
using Norvane.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>Asks the owner to confirm removing one member; the caller's record says what yes and no do.</summary>
[DialogResource(TemplateName, typeof(ClanRemoveParticipaterMessageDialogView))]
public class ClanRemoveParticipaterMessageDialog : ADialogWithStatistics<ClanRemoveParticipaterMessageDialogView>
{
    public const string TemplateName = "ClanRemoveParticipaterMessageDialog";

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        yield return base.OnShow(state, parameter);
        if (parameter is ClanRemoveParticipaterData data)
            _view?.Initialize(data);
    }
}
