using System.Collections;
using Norvane.Utils;
using Vimo.Leagues;

namespace Vimo.UI.Dialogs;

/// <summary>A club league reward waiting to be taken; its parameter is the reward's view.</summary>
[DialogResource("ClanLeagueRewardsDlg", typeof(IDialogView))]
public class ClanLeagueRewardsDialog : ADialogWithStatistics<IDialogView>
{
    /// <summary>The reward shown, none when the caller had none.</summary>
    public ClanLeagueRewardsReadOnly? reward { get; private set; }

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        reward = parameter as ClanLeagueRewardsReadOnly;
        return base.OnShow(state, parameter);
    }
}
