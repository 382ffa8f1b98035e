/*
 * Keeps at most one of three scene objects active, chosen by an index, and starts the fade group's
 * show only when none of them was active before the change.
 */
using Vimo.Engine.Rendering;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>The background under the open effect category: left, centre or right, faded in from none.</summary>
public class BackgroundSwitchHelper : ValidatedComponent
{
    [SceneField] internal SceneObject? left;
    [SceneField] internal SceneObject? center;
    [SceneField] internal SceneObject? right;
    [SceneField, DontValidate] internal FadeGroup? fades;

    /// <summary>1 left, 2 centre, 3 right; anything else none.</summary>
    public int shownIndex => left?.ActiveSelf == true ? 1 : center?.ActiveSelf == true ? 2 : right?.ActiveSelf == true ? 3 : 0;

    public void SetBackground(int index)
    {
        // Read before the states change, since afterwards the newly shown object would count as
        // already shown and the fade would not start.
        var anyShown = left?.ActiveSelf == true || center?.ActiveSelf == true || right?.ActiveSelf == true;
        SetState(left, index == 1);
        SetState(center, index == 2);
        SetState(right, index == 3);
        if (!anyShown)
            fades?.Show();
    }

    public static void SetState(SceneObject? im, bool state)
    {
        if (im == null)
            return;
        im.SetActive(state);
        // The alpha is reset even when the object is being hidden, so a value left by a fade does
        // not carry over to the next showing.
        if (im.GetComponent<CanvasGroup>() is { } group)
            group.Alpha = 1;
    }

    public void FadeBackground() => fades?.Fade();
}
