namespace Norvane.Utils;

/// <summary>A progress state that also carries a result; writing it also writes a same-typed parent's result.</summary>
public class ProgressWithResultState<T> : ProgressState
{
    private T? _result;

    public ProgressWithResultState()
    {
    }

    public ProgressWithResultState(ProgressState? parentState, bool separateError, float subProgressValue)
        : base(parentState, separateError, subProgressValue)
    {
    }

    public T? result
    {
        get => _result;
        set
        {
            if (parentProgressState is ProgressWithResultState<T> parent)
                parent.result = value;
            _result = value;
        }
    }
}
