namespace Vimo.UI.Dialogs;

/// <summary>The bank of coin packs.</summary>
[DialogResource("BankDlg", typeof(IDialogView))]
public class BankDialog : ADialogWithStatistics<IDialogView>
{
    /// <summary>The visible bank dialog, or none.</summary>
    public static BankDialog? currentVisible { get; private set; }

    /// <summary>True while the dialog's coin counter animates.</summary>
    public bool isCoinsAnimating { get; internal set; }

    /// <summary>True when the in-app store is ready.</summary>
    public static bool CanShow() => Vimo.IAP.MobilePayments.instanceIfExists?.isInitialized == true;

    public override System.Collections.IEnumerator OnShow(Norvane.Utils.ProgressState state, object? parameter)
    {
        currentVisible = this;
        return base.OnShow(state, parameter);
    }

    public override void OnHide()
    {
        if (currentVisible == this)
            currentVisible = null;
        base.OnHide();
    }
}
