/*
 * Numbers the two ward orders as the sorting panel lists its toggles: date first, progress second.
 */
namespace Vimo.UI.UserDialogs;

public enum WardSortType
{
    byDate = 0,
    byProgress = 1,
}
