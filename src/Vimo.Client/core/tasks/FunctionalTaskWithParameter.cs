/*
 * Makes a task of a routine function and one argument, stored together at construction.
 */
using System.Collections;

namespace Norvane.Utils;

public class FunctionalTaskWithParameter<T> : AsyncTask
{
    private readonly Func<ProgressState, T, IEnumerator> _function;
    private readonly T _arg;

    public FunctionalTaskWithParameter(Func<ProgressState, T, IEnumerator> function, T arg)
    {
        _function = function ?? throw new ArgumentNullException(nameof(function));
        _arg = arg;
    }

    /// <summary>
    /// The function reports progress and failure by writing to the state.
    /// </summary>
    protected override IEnumerator Process(ProgressState state) => _function(state, _arg);
}
