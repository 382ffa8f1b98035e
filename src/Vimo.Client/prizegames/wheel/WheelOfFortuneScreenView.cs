namespace Vimo.UI;

public class WheelOfFortuneScreenView : AScreenView<WheelOfFortuneScreen>
{
}
