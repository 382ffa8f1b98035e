using System.Collections;

namespace Norvane.Utils;

/// <summary>A task made from a routine function that takes the task's state.</summary>
public class FunctionalTask : AsyncTask
{
    private readonly Func<ProgressState, IEnumerator> _function;

    public FunctionalTask(Func<ProgressState, IEnumerator> function)
    {
        _function = function ?? throw new ArgumentNullException(nameof(function));
    }

    protected override IEnumerator Process(ProgressState state) => _function(state);
}
