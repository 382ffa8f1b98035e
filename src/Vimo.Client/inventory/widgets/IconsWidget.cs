/*
 * Opens the league screen on a placeholder press, but only from the inventory screen.
 */
namespace Vimo.UI;

public class IconsWidget : ExpiredGoodsWidget
{
    public override void OnPlaceholderPressed() => shownInventoryScreen?.GoToLeagueScreen();
}
