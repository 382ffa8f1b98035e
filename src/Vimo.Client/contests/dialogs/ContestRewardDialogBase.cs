using System.Collections;
using Norvane.Utils;
using Vimo.Stats;

namespace Vimo.UI.Dialogs;

/// <summary>A reward dialog of a finished contest: one <see cref="ContestReward"/> as its parameter, shown before ordinary dialogs.</summary>
public abstract class ContestRewardDialogBase<TView> : ADialogWithStatistics<TView> where TView : IDialogView
{
    protected ContestReward? _reward;

    public override int queueWeight => 10;

    public ContestReward? reward => _reward;

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        yield return state.SafeContinue(base.OnShow(state, parameter));
        _reward = parameter as ContestReward;
        if (_reward != null && _view != null)
            Initialize(_view, _reward);
    }

    protected abstract void Initialize(TView view, ContestReward reward);
}
