using System.Collections;
using Norvane.Utils;
using Vimo.Player;

namespace Vimo.UI;

/// <summary>One private conversation, opened with the other player's profile. Until messages are drawn it only knows with whom.</summary>
[ScreenResource(SceneName, typeof(PersonalDialogScreenView))]
public class PersonalDialogScreen : AScreenViewModel<PersonalDialogScreenView>
{
    public const string SceneName = "PersonalDialogScreen";

    /// <summary>The other player of the conversation; 0 when opened without a profile.</summary>
    public ulong userId { get; private set; }

    public override bool canGoBack => true;

    public override IEnumerator OnShowing(ProgressState state, object? parameter)
    {
        userId = (parameter as ProfileReadOnly)?.userId ?? 0;
        yield break;
    }
}
