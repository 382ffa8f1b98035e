using System.Collections;
using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.Network;

namespace Vimo.UI.Dialogs;

/// <summary>The message stickers promotion.</summary>
[DialogResource("MessageStickersPromoDlg", typeof(IDialogView))]
public class MessageStickersPromoDialog : ADialogWithStatistics<IDialogView>
{
    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        yield return base.OnShow(state, parameter);
        // The server counts the promotion as shown; nobody waits for the answer.
        _game.backendConnection?.SendServerRequestAsync<ShownPopupSaveRequest, JObject>(new ShownPopupSaveRequest { popup = PopupType.messageStickersPromo }, null, null);
    }
}
