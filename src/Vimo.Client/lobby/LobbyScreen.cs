using System.Collections;
using Norvane.Utils;

namespace Vimo.UI;

/// <summary>The lobby, the home screen: kept loaded, never left through the history.</summary>
[ScreenResource("LobbyScreen", typeof(LobbyScreenView))]
public class LobbyScreen : AScreenViewModel<LobbyScreenView>
{
    public override IEnumerator OnShowing(ProgressState state, object? parameter)
    {
        _game.vimoPassController?.CheckPromoDialog();
        yield break;
    }
}
