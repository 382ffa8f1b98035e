using System.Collections;
using Norvane.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>The player is short of coins: the way to the bank. It is shown at once, not queued.</summary>
[DialogResource("NotEnoughMoneyDlg", typeof(NotEnoughMoneyDialogView))]
public class NotEnoughMoneyDialog : ADialogWithStatistics<NotEnoughMoneyDialogView>
{
    /// <summary>Why the coins were needed and how many were missing.</summary>
    public class Parameters
    {
        public NotEnoughMoneyReason reason;
        public ulong amount;
    }

    private Parameters _parameters = new();

    public override bool queued => false;

    public Parameters parameters => _parameters;

    public ulong requiredMoney => _parameters.amount;

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        yield return state.SafeContinue(base.OnShow(state, parameter));
        if (parameter is Parameters p)
            _parameters = p;
    }
}
