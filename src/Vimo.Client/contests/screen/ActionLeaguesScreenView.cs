namespace Vimo.UI;

public class ActionLeaguesScreenView : AScreenView<ActionLeaguesScreen>
{
}
