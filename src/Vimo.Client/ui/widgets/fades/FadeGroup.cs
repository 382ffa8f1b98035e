/*
 * Starts a fade-out or a show on a list of fade components in one call, passing over null,
 * disabled or inactive members. Each member runs its own fade, so the group stores no progress and
 * inProgress asks the members instead.
 */
using System.Collections;
using Vimo.Engine;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>Fades several fade components together; inactive members are left alone.</summary>
public class FadeGroup : ValidatedComponent
{
    public List<IFadeComponent> fades = new();
    public bool overrideFadeDuration;
    public float _duration = 1;

    public bool inProgress
    {
        get
        {
            foreach (var fade in fades)
                if (fade != null && fade.inProgress)
                    return true;
            return false;
        }
    }

    public List<IFadeComponent> GetFades() => fades;

    public void RemoveFade(IFadeComponent fade) => fades.Remove(fade);

    public void Fade() => Run(fadeOut: true);

    public void Show() => Run(fadeOut: false);

    private void Run(bool fadeOut)
    {
        foreach (var fade in fades)
        {
            // This holds for Show as well: a member whose object is inactive is not woken by it.
            if (!IsUsable(fade))
                continue;
            // With the override on, members share one duration; otherwise each keeps its own.
            var duration = overrideFadeDuration ? _duration : fade._duration;
            if (fadeOut)
                fade.Fade(duration);
            else
                fade.Show(duration);
        }
    }

    public void FadeImmidiately()
    {
        foreach (var fade in fades)
            if (IsUsable(fade))
                fade.FadeImmidiately();
    }

    /// <summary>A preview for the scene: fades and shows again and again, three seconds apart.</summary>
    public IEnumerator test()
    {
        var pause = new WaitSeconds(3);
        while (true)
        {
            Fade();
            yield return pause;
            Show();
            yield return pause;
        }
    }

    /// <summary>
    /// Ends a test loop started on this component, which has no exit of its own.
    /// </summary>
    protected override void OnDisabled() => StopAllRoutines();

    private static bool IsUsable(IFadeComponent? fade) => fade != null && fade.IsActiveAndEnabled;
}
