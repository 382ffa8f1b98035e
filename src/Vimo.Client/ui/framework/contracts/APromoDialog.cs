using System.Collections;
using Norvane.Utils;
using Vimo.Network;

namespace Vimo.UI;

/// <summary>A promotion the server listed: once shown, it tells the server so ("api/popup/save_shown").</summary>
public abstract class APromoDialog : ADialogWithStatistics<IDialogView>
{
    /// <summary>The popup type the dialog reports (<see cref="PopupType"/>).</summary>
    protected abstract string popupType { get; }

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        yield return base.OnShow(state, parameter);
        OnShown(parameter);
        ShownPopupSaveRequest.Send(_game.backendConnection, popupType);
    }

    /// <summary>After the base show, before the report.</summary>
    protected virtual void OnShown(object? parameter)
    {
    }
}
