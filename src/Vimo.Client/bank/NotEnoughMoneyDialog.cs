namespace Vimo.UI.Dialogs;

/// <summary>The player is short of coins: the way to the bank.</summary>
[DialogResource("NotEnoughMoneyDlg", typeof(IDialogView))]
public class NotEnoughMoneyDialog : ADialogWithStatistics<IDialogView>
{
    /// <summary>Why the coins were needed and how many were missing.</summary>
    public class Parameters
    {
        public NotEnoughMoneyReason reason;
        public ulong amount;
    }
}
