namespace Vimo.UI;

public class InventoryScreenView : AScreenView<InventoryScreen>
{
}
