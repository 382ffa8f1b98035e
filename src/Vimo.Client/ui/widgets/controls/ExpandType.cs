/*
 * Picks whether ExpandableComponent's Resize runs its easing position upwards or downwards.
 */
namespace Vimo.UI;

public enum ExpandType
{
    Expand = 1,
    Collapse = 2,
}
