namespace Vimo.UI;

public class FreeMentorsScreenView : AScreenView<FreeMentorsScreen>
{
}
