/*
 * Turns a routine function of four arguments into a task: the constructor stores them, and Process
 * passes them on after the state.
 */
using System.Collections;

namespace Norvane.Utils;

public class FunctionalTaskWith4Parameters<T, T2, T3, T4> : AsyncTask
{
    /// <summary>
    /// A delegate type of its own: a lambda or method group converts to it, a System.Func variable
    /// does not.
    /// </summary>
    public delegate IEnumerator Func(ProgressState state, T arg, T2 arg2, T3 arg3, T4 arg4);

    private readonly Func _function;
    private readonly T _arg;
    private readonly T2 _arg2;
    private readonly T3 _arg3;
    private readonly T4 _arg4;

    public FunctionalTaskWith4Parameters(Func function, T arg, T2 arg2, T3 arg3, T4 arg4)
    {
        _function = function ?? throw new ArgumentNullException(nameof(function));
        _arg = arg;
        _arg2 = arg2;
        _arg3 = arg3;
        _arg4 = arg4;
    }

    protected override IEnumerator Process(ProgressState state) => _function(state, _arg, _arg2, _arg3, _arg4);
}
