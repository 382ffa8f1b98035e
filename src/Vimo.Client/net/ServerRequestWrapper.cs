/*
 * Sends one kind of argument-less request and turns its reply into one of two callbacks.
 * CollectReward stores the callbacks, raises the in-progress flag and starts RewardCollect as a
 * task; that coroutine waits for the backend, looks at the result and lowers the flag when it
 * ends. The flag and the callbacks are shared fields, which is why a second collection is refused
 * until the first has ended.
 */
using System.Collections;
using Norvane.Utils;

namespace Vimo.Network;

/// <summary>A reusable sender of one argument-less yes-or-no request; one collection runs at a time.</summary>
public class ServerRequestWrapper<TRequest, TResponse>
    where TRequest : ServerRequestBase, new()
    where TResponse : AStatusResponse
{
    private readonly BackendConnection _backendConnection;
    private bool _inProgress;
    private Action? _onComplete;
    private Action? _onFailed;

    public ServerRequestWrapper(BackendConnection backendConnection)
    {
        _backendConnection = backendConnection ?? throw new ArgumentNullException(nameof(backendConnection));
    }

    public bool inProgress => _inProgress;

    /// <summary>False, doing nothing, while a collection runs; otherwise starts one and returns true.</summary>
    public bool CollectReward(Action onComplete, Action onFailed)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        ArgumentNullException.ThrowIfNull(onFailed);
        if (_inProgress)
            return false;
        _onComplete = onComplete;
        _onFailed = onFailed;
        _inProgress = true;
        new FunctionalTask(RewardCollect).Start();
        return true;
    }

    public IEnumerator RewardCollect(ProgressState progressState)
    {
        var state = progressState.SubProgressWithResult<TResponse>(1);
        try
        {
            yield return _backendConnection.SendServerRequestAsync(state, new TRequest());
            if (state.result is { success: true })
                _onComplete?.Invoke();
            else
                _onFailed?.Invoke();
        }
        finally
        {
            // Lowered after the callbacks have run: a callback that calls CollectReward again
            // still gets false. Being in a finally, it is lowered even when a callback throws.
            _inProgress = false;
        }
    }
}
