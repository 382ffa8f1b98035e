using System.Collections;
using Norvane.Utils;
using Vimo.Engine;

namespace Vimo.UI.Dialogs;

/// <summary>A short notice that closes itself after the view's showing time.</summary>
[DialogResource("ToastDlg", typeof(ToastDialogView))]
public class ToastDialog : ADialogWithStatistics<ToastDialogView>
{
    private Routine? _hideRoutine;

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        yield return base.OnShow(state, parameter);
        var view = _view;
        if (view == null)
            yield break;
        view.Initialize(parameter?.ToString() ?? "");
        StopHide();
        _hideRoutine = RoutinesHost.StartRoutine(Hide(view.GetShowingTime()));
    }

    public IEnumerator Hide(float delay)
    {
        yield return new WaitSeconds(delay);
        _hideRoutine = null;
        view?.Hide();
    }

    /// <summary>Replaces the base hide: only the pending close is stopped (no hide report).</summary>
    public override void OnHide() => StopHide();

    private void StopHide()
    {
        if (_hideRoutine == null)
            return;
        RoutinesHost.StopRoutine(_hideRoutine);
        _hideRoutine = null;
    }
}
