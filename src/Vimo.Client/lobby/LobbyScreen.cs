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

    /// <summary>The lobby's wheel entries open the wheel of fortune screen.</summary>
    public void GoToWheelScreen() => _game.uiManager.ShowScreen<Vimo.UI.WheelOfFortune.WheelOfFortuneScreen>();
}
