namespace Vimo.UI;

/// <summary>The inventory, opened from the lobby. A placeholder until its screen is drawn.</summary>
[ScreenResource(SceneName, typeof(InventoryScreenView))]
public class InventoryScreen : AScreenViewModel<InventoryScreenView>
{
    public const string SceneName = "InventoryScreen";

    public override bool canGoBack => true;
}
