using Vimo.Engine;

namespace Norvane.Utils;

/// <summary>
/// A latch a routine can wait on: closed when made, opened by <see cref="Continue"/>. An open latch keeps a
/// routine waiting while any of its child latches is closed.
/// </summary>
public class WaitCallback : WaitObject
{
    private bool _waiting = true;
    private readonly List<WaitCallback> _childrenCallbacks = new();

    public void Continue() => _waiting = false;

    public void Reset() => _waiting = true;

    public void AddChild(WaitCallback? callback)
    {
        // A latch waiting on itself could never be asked without endless recursion.
        if (callback == null || callback == this)
            return;
        _childrenCallbacks.Add(callback);
    }

    public void RemoveChild(WaitCallback? callback)
    {
        if (callback != null)
            _childrenCallbacks.Remove(callback);
    }

    public void RemoveAllChildren() => _childrenCallbacks.Clear();

    public override bool keepWaiting
    {
        get
        {
            if (_waiting)
                return true;
            foreach (var child in _childrenCallbacks)
                if (child.keepWaiting)
                    return true;
            return false;
        }
    }
}
