namespace Vimo.UI;

public class PersonalDialogScreenView : AScreenView<PersonalDialogScreen>
{
}
