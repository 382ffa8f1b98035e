using System.Collections;
using Norvane.Utils;
using Vimo.Player;
using Vimo.UI;

namespace Vimo.UI.Dialogs;

/// <summary>The gifts a subtask asks for, in rows of three; shown at once over the tasks list.</summary>
[DialogResource(TemplateName, typeof(SubtaskGiftsDialogView))]
public class SubtaskGiftsDialog : ADialogWithStatistics<SubtaskGiftsDialogView>
{
    public const string TemplateName = "SubtaskGiftsDialog";

    public override bool queued => false;

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        yield return base.OnShow(state, parameter);
        if (parameter is Subtask subtask)
            _view?.SetRowsData(GenerateRowsData(subtask.giftIds));
        state.Complete();
    }

    /// <summary>The ids cut, in order, into rows of three; the last row holds what remains.</summary>
    public static List<GiftItemsRowData> GenerateRowsData(List<uint>? giftIds)
    {
        var rows = new List<GiftItemsRowData>();
        if (giftIds == null)
            return rows;
        for (var i = 0; i < giftIds.Count; i += GiftItemsRowData.maxItemsCount)
            rows.Add(new GiftItemsRowData { giftIds = giftIds.Skip(i).Take(GiftItemsRowData.maxItemsCount).ToList() });
        return rows;
    }
}
