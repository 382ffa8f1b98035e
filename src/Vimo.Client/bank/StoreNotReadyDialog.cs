using System.Collections;
using Norvane.Utils;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>The notice shown, with no parameter, in place of the bank while the store has not started.</summary>
[DialogResource("StoreNotReadyDlg", typeof(MessageDialogView))]
public class StoreNotReadyDialog : ADialogWithStatistics<MessageDialogView>
{
    public override bool queued => false;

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        yield return base.OnShow(state, parameter);
        _view?.Initialize(new MessageDialogData
        {
            title = LocalizationData.instance.GetString("moneybuying", "Buy coins"),
            description = LocalizationData.instance.GetString("iap_not_initialized_description", "Sorry, but we can't show the coins store now, try later"),
            button = LocalizationData.instance.GetString("ok", "Ok"),
        });
    }
}
