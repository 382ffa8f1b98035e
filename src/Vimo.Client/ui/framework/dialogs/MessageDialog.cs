using System.Collections;
using Norvane.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>A message with one button; shown at once, over any dialog.</summary>
[DialogResource("MessageDlg", typeof(MessageDialogView))]
public class MessageDialog : ADialogWithStatistics<MessageDialogView>
{
    public override bool queued => false;

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        yield return base.OnShow(state, parameter);
        if (parameter is MessageDialogData data)
            _view?.Initialize(data);
    }
}
