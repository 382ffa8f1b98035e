/*
 * Holds what one row of gift cells shows: GiftsScrollList adds the gifts while building its list,
 * then writes the multipliers, receiver count and callbacks in a second pass, and
 * GiftsItemsLineView reads them when the row is bound.
 */
using Vimo.Engine;
using ConfigGift = Vimo.Config.Gift;

namespace Vimo.UI.Shop;

/// <summary>A row of up to four gift cells of one group.</summary>
public class GiftsItemsLineData : IScrollElementData
{
    public const string Type = "GiftsItemsLine";

    public List<ConfigGift> gifts = new();
    public string group = "";
    public int receiversCount = 1;
    public float costMultiplier = 1;
    public float tourPointsMultiplier = 1;
    public float contestPointsMultiplier = 1;
    public float clanPointsMultiplier = 1;
    public bool isMyStore;
    public bool isTutorialLongPressed;
    public Action<GiftItemView>? onIconPressed;
    public Action<GiftItemView>? onIconLongPressed;
    public Action<GiftItemView, RectTransform>? onIconBlockerPressed;

    public override string type => Type;
}
