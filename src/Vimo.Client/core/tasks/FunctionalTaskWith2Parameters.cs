/*
 * Runs a routine function as a task, handing it the task's state and two arguments fixed at
 * construction.
 */
using System.Collections;

namespace Norvane.Utils;

public class FunctionalTaskWith2Parameters<T, T2> : AsyncTask
{
    private readonly Func<ProgressState, T, T2, IEnumerator> _function;
    private readonly T _arg;
    private readonly T2 _arg2;

    public FunctionalTaskWith2Parameters(Func<ProgressState, T, T2, IEnumerator> function, T arg, T2 arg2)
    {
        // A null function is refused here, at construction, not when the task is processed.
        _function = function ?? throw new ArgumentNullException(nameof(function));
        _arg = arg;
        _arg2 = arg2;
    }

    protected override IEnumerator Process(ProgressState state) => _function(state, _arg, _arg2);
}
