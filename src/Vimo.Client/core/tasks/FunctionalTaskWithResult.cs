using System.Collections;

namespace Norvane.Utils;

/// <summary>A result task made from a routine function that takes the task's result state.</summary>
public class FunctionalTaskWithResult<T> : AsyncTaskWithResult<T>
{
    private readonly Func<ProgressWithResultState<T>, IEnumerator> _function;

    public FunctionalTaskWithResult(Func<ProgressWithResultState<T>, IEnumerator> function)
    {
        _function = function ?? throw new ArgumentNullException(nameof(function));
    }

    protected override IEnumerator Process(ProgressWithResultState<T> state) => _function(state);
}
