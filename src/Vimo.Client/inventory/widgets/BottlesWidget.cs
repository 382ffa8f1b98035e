/*
 * Sends a press on the list's placeholder to the Vimo pass screen.
 */
namespace Vimo.UI;

public class BottlesWidget : ExpiredGoodsWidget
{
    public override void OnPlaceholderPressed() => shownInventoryScreen?.GoToVimoPassScreen();
}
