/*
 * Binds the base view to SuperVipScreen, whose ScreenResource attribute names this type.
 */
namespace Vimo.UI;

public class SuperVipScreenView : AScreenView<SuperVipScreen>
{
}
