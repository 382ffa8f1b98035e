/*
 * Makes a result task of a routine function and one argument fixed at construction; the function
 * delivers its result by setting it on the state.
 */
using System.Collections;

namespace Norvane.Utils;

public class FunctionalTaskWithResultAndParameter<ResultType, ParameterType> : AsyncTaskWithResult<ResultType>
{
    private readonly Func<ProgressWithResultState<ResultType>, ParameterType, IEnumerator> _function;
    private readonly ParameterType _arg;

    public FunctionalTaskWithResultAndParameter(Func<ProgressWithResultState<ResultType>, ParameterType, IEnumerator> function, ParameterType arg)
    {
        _function = function ?? throw new ArgumentNullException(nameof(function));
        _arg = arg;
    }

    /// <summary>
    /// If the task's state ends failed, the base class does not raise onCompletedResult.
    /// </summary>
    protected override IEnumerator Process(ProgressWithResultState<ResultType> state) => _function(state, _arg);
}
