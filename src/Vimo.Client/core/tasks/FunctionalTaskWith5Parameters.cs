/*
 * Defers a five-argument routine function until the task is processed, holding its arguments from
 * construction on.
 */
using System.Collections;

namespace Norvane.Utils;

public class FunctionalTaskWith5Parameters<T, T2, T3, T4, T5> : AsyncTask
{
    /// <summary>
    /// Nested in the generic class, so it takes its types from there: the function must accept T to
    /// T5 in this order, after the state.
    /// </summary>
    public delegate IEnumerator Func(ProgressState state, T arg, T2 arg2, T3 arg3, T4 arg4, T5 arg5);

    private readonly Func _function;
    private readonly T _arg;
    private readonly T2 _arg2;
    private readonly T3 _arg3;
    private readonly T4 _arg4;
    private readonly T5 _arg5;

    public FunctionalTaskWith5Parameters(Func function, T arg, T2 arg2, T3 arg3, T4 arg4, T5 arg5)
    {
        _function = function ?? throw new ArgumentNullException(nameof(function));
        _arg = arg;
        _arg2 = arg2;
        _arg3 = arg3;
        _arg4 = arg4;
        _arg5 = arg5;
    }

    protected override IEnumerator Process(ProgressState state) => _function(state, _arg, _arg2, _arg3, _arg4, _arg5);
}
