using System.Collections;
using Norvane.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>A question with yes and no; shown at once, over any dialog.</summary>
[DialogResource("MessageConfirmationDlg", typeof(MessageConfirmationDialogView))]
public class MessageConfirmationDialog : ADialogWithStatistics<MessageConfirmationDialogView>
{
    public override bool queued => false;

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        yield return base.OnShow(state, parameter);
        if (parameter is MessageConfirmationDialogData data)
            _view?.Initialize(data);
    }
}
