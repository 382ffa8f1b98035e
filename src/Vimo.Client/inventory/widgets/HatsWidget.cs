/*
 * Sends a placeholder press to the league screen, provided the inventory screen is current.
 */
namespace Vimo.UI;

public class HatsWidget : ExpiredGoodsWidget
{
    public override void OnPlaceholderPressed() => shownInventoryScreen?.GoToLeagueScreen();
}
