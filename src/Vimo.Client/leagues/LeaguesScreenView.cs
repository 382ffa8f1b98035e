namespace Vimo.UI;

public class LeaguesScreenView : AScreenView<LeaguesScreen>
{
}
