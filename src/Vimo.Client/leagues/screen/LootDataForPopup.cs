using Vimo.Engine.UI;
using Vimo.Player;
using RangePrizes = Vimo.Leagues.Lootbox.RangePrizes;

namespace Vimo.UI.Leagues;

/// <summary>What the loot prizes dialog lists: a group's level, its lootbox ranges, the pressed button and the avatar for a frame.</summary>
public class LootDataForPopup
{
    public int LevelPlaceId { get; set; }
    public RangePrizes? LootPrizes { get; set; }
    public Button? Button { get; set; }
    public ShortProfile? Profile { get; set; }

    public LootDataForPopup(int levelPlaceId, RangePrizes? lootPrizes, Button? button, ShortProfile? profile)
    {
        LevelPlaceId = levelPlaceId;
        LootPrizes = lootPrizes;
        Button = button;
        Profile = profile;
    }
}
