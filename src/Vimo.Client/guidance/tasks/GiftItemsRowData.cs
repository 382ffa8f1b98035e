using Vimo.UI;

namespace Vimo.UI.Dialogs;

/// <summary>One row of up to three gift ids in the subtask gifts list.</summary>
public class GiftItemsRowData : IScrollElementData
{
    public const int maxItemsCount = 3;
    public const string ElementType = "GiftItemsRow";

    public List<uint> giftIds = new();

    public override string type => ElementType;
}
