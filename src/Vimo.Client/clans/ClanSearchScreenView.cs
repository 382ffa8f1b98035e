/*
 * Gives the club search screen its view type, adding no controls.
 */
namespace Vimo.UI;

public class ClanSearchScreenView : AScreenView<ClanSearchScreen>
{
}
