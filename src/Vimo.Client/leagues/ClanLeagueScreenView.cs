/*
 * Binds the view type to ClanLeagueScreen, adding no behaviour itself.
 */
namespace Vimo.UI;

public class ClanLeagueScreenView : AScreenView<ClanLeagueScreen>
{
}
