using System.Collections;
using Norvane.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>Message stickers won: the player collects them, they fly away and become available.</summary>
[DialogResource("MessageStickersRewardDlg", typeof(MessageStickersRewardDialogView))]
public class MessageStickersRewardDialog : ADialogWithStatistics<MessageStickersRewardDialogView>
{
    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        if (parameter is MessageStickersRewardDialogParameters reward)
            _view?.Initialize(reward.rewards ?? new List<int>());
        yield return base.OnShow(state, parameter);
    }
}
