using System.Collections;
using Norvane.Utils;
using Vimo.Config;

namespace Vimo.UI.Dialogs;

/// <summary>The rules of king of the room, with the king's share and the round's maximum prize.</summary>
[DialogResource("KingOfTheRoomHelpDlg", typeof(KingOfTheRoomHelpDialogView))]
public class KingOfTheRoomHelpDialog : ADialogWithStatistics<KingOfTheRoomHelpDialogView>
{
    private int _maxPrize;

    public int profit => GameConfig.instanceIfExists?.kingOfTherRoomConfig?.profitPercent ?? 0;
    public int maxPrize => _maxPrize;

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        yield return state.SafeContinue(base.OnShow(state, parameter));
        if (parameter is int prize)
            _maxPrize = prize;
        _view?.Initialize();
    }
}
