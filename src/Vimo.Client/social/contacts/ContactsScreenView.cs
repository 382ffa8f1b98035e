namespace Vimo.UI;

public class ContactsScreenView : AScreenView<ContactsScreen>
{
}
