/*
 * Finds the child by exact name, so Play(3) looks for "Animation_3", and triggers its animator.
 * Only the first match is used; an unknown number or a child without an animator does nothing.
 */
using System.Globalization;
using Vimo.Engine;
using Vimo.Engine.Animation;

namespace Vimo.UI;

/// <summary>Plays one of its numbered child animations ("Animation_3") by its "play" trigger.</summary>
public sealed class ChildrenAnimatorPlayer : Component
{
    public const string ChildPrefix = "Animation_";
    public const string PlayTrigger = "play";

    public void Play(int id)
    {
        var name = ChildPrefix + id.ToString(CultureInfo.InvariantCulture);
        foreach (var child in Owner.Children)
        {
            if (child.Name != name)
                continue;
            child.GetComponent<Animator>()?.SetTrigger(PlayTrigger);
            return;
        }
    }
}
