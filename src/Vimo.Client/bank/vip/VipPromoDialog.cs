using System.Collections;
using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.Network;

namespace Vimo.UI.Dialogs;

/// <summary>The VIP or super VIP promotion; its parameter, when a text, is where it was opened from.</summary>
[DialogResource("VipPromoDlg", typeof(IDialogView))]
public class VipPromoDialog : ADialogWithStatistics<IDialogView>
{
    public string source = "";

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        yield return base.OnShow(state, parameter);
        if (parameter is string { Length: > 0 } from)
            source = from;
        var popup = _game.gameConfig?.superVipEnabled == true ? PopupType.superVip : PopupType.vip;
        // The server counts the promotion as shown; nobody waits for the answer.
        _game.backendConnection?.SendServerRequestAsync<ShownPopupSaveRequest, JObject>(new ShownPopupSaveRequest { popup = popup }, null, null);
    }
}
