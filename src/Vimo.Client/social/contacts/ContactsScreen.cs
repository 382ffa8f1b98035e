namespace Vimo.UI;

/// <summary>The player's contacts, opened from the lobby. A placeholder until its screen is drawn.</summary>
[ScreenResource(SceneName, typeof(ContactsScreenView))]
public class ContactsScreen : AScreenViewModel<ContactsScreenView>
{
    public const string SceneName = "ContactsScreen";

    public override bool canGoBack => true;
}
