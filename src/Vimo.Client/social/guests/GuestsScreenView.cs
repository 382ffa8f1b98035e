namespace Vimo.UI;

public class GuestsScreenView : AScreenView<GuestsScreen>
{
}
