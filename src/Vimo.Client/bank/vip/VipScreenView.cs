/*
 * Binds the base view to VipScreen, whose ScreenResource attribute names this type.
 */
namespace Vimo.UI;

public class VipScreenView : AScreenView<VipScreen>
{
}
