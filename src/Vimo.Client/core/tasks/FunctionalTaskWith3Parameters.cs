/*
 * Binds three arguments to a routine function, so that it can run as a task without being given
 * them at start.
 */
using System.Collections;

namespace Norvane.Utils;

public class FunctionalTaskWith3Parameters<T, T2, T3> : AsyncTask
{
    private readonly Func<ProgressState, T, T2, T3, IEnumerator> _function;
    private readonly T _arg;
    private readonly T2 _arg2;
    private readonly T3 _arg3;

    public FunctionalTaskWith3Parameters(Func<ProgressState, T, T2, T3, IEnumerator> function, T arg, T2 arg2, T3 arg3)
    {
        _function = function ?? throw new ArgumentNullException(nameof(function));
        _arg = arg;
        _arg2 = arg2;
        _arg3 = arg3;
    }

    /// <summary>
    /// The function is called again for each call of Process, with the same stored arguments.
    /// </summary>
    protected override IEnumerator Process(ProgressState state) => _function(state, _arg, _arg2, _arg3);
}
