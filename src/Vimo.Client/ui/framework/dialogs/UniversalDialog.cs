using System.Collections;
using Norvane.Utils;
using Vimo.Network;

namespace Vimo.UI.Dialogs;

/// <summary>The server's popup ("popup.simple-show"): texts, two pictures and one button.</summary>
[DialogResource("UniversalDlg", typeof(UniversalDialogView))]
public class UniversalDialog : ADialogWithStatistics<UniversalDialogView>
{
    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        yield return base.OnShow(state, parameter);
        if (parameter is PopupSimpleShow popup)
            _view?.Initialize(popup);
    }

    /// <summary>A popup that may not be closed: neither the back key nor a close button closes it.</summary>
    public void BlockClosing() => canClose = false;
}
