/*
 * Picks which look QuestionCrown.SetCrown switches on; none matches no look.
 */
namespace Vimo.UI.Room;

public enum QuestionCrownStyle
{
    none = 0,
    male = 1,
    female = 2,
    star = 3,
}
