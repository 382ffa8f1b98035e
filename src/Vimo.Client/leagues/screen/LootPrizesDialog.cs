/*
 * Waits for the end of the frame, fills the view from the popup data, then runs the base show and
 * completes the progress state.
 */
using System.Collections;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.UI.Leagues;

namespace Vimo.UI.Dialogs;

/// <summary>What a league group's lootbox may hold; its parameter is a <see cref="LootDataForPopup"/>.</summary>
[DialogResource(TemplateName, typeof(LootPrizesDialogView))]
public class LootPrizesDialog : ADialogWithStatistics<LootPrizesDialogView>
{
    public const string TemplateName = "LootPrizesDlg";

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        yield return WaitEndOfFrame.Instance;
        // A null parameter or one of another type skips the fill, and the base show still runs.
        if (parameter is LootDataForPopup data)
            _view?.Initialize(data);
        yield return state.SafeContinue(base.OnShow(state, parameter));
        state.Complete();
    }
}
