using System.Collections;
using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.Network;

namespace Vimo.UI.Dialogs;

/// <summary>The season pass season has finished.</summary>
[DialogResource("VimoPassEndDlg", typeof(IDialogView))]
public class VimoPassEndDialog : ADialogWithStatistics<IDialogView>
{
    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        yield return base.OnShow(state, parameter);
        // The server counts the promotion as shown; nobody waits for the answer.
        _game.backendConnection?.SendServerRequestAsync<ShownPopupSaveRequest, JObject>(new ShownPopupSaveRequest { popup = PopupType.vimoPassSeasonFinished }, null, null);
    }
}
