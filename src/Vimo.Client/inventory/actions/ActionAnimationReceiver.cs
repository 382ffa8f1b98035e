using Vimo.Engine;

namespace Vimo;

/// <summary>
/// Plays the action items' animations over a seat, one after another. It keeps whether its queue is paused; the
/// queue and its animations come with the action items.
/// </summary>
public class ActionAnimationReceiver : Component
{
    public bool isPaused { get; private set; }

    public void PauseActionsItemsAnimations() => isPaused = true;

    public void ContinueActionsAnimations() => isPaused = false;

    public void ResetActionQueue()
    {
    }
}
