using Newtonsoft.Json.Linq;
using Vimo.Artifacts;
using Vimo.Utils;

namespace Vimo.Stats;

/// <summary>The signed-in player's owned goods: one bag per kind.</summary>
public class Inventory : ReadOnlyProvider<InventoryReadOnly>
{
    public InventoryBag framesBag = new(Artifact.Type.Frames);
    public InventoryBag hatsBag = new(Artifact.Type.Hats);
    public InventoryBag iconsBag = new(Artifact.Type.Icons);
    public InventoryBag bottlesBag = new(Artifact.Type.Bottles);
    public InventoryBag backgroundsBag = new(Artifact.Type.Backgrounds);
    public NewItemsConfig newItemConfig = new();

    /// <summary>The bags as the response listed them.</summary>
    private List<InventoryBag> _bags = new();

    public Inventory()
    {
    }

    /// <summary>Builds the bags from an "api/inventory/bags" answer: {"result": [{"type", "states"}, ...]}.</summary>
    public Inventory(JToken data, NewItemsConfig? newItemsCfg)
    {
        ArgumentNullException.ThrowIfNull(data);
        newItemConfig = newItemsCfg ?? new NewItemsConfig();
        var result = data.Type == JTokenType.Object ? data["result"] : null;
        _bags = result is { Type: JTokenType.Array } ? result.ToObject<List<InventoryBag>>() ?? new() : new();
        foreach (var bag in _bags)
        {
            if (bag == null)
                continue;
            bag.goods ??= new List<ExpiredGood>();
            switch (bag.type)
            {
                case Artifact.Type.Frames: framesBag = bag; break;
                case Artifact.Type.Hats: hatsBag = bag; break;
                case Artifact.Type.Icons: iconsBag = bag; break;
                case Artifact.Type.Bottles: bottlesBag = bag; break;
                case Artifact.Type.Backgrounds: backgroundsBag = bag; break;
            }
        }
    }

    public int newItemCount => newItemConfig.newItemsCount;

    /// <summary>The bag of a kind; none for a value outside the five kinds.</summary>
    public InventoryBag? BagOf(Artifact.Type type) => type switch
    {
        Artifact.Type.Frames => framesBag,
        Artifact.Type.Hats => hatsBag,
        Artifact.Type.Icons => iconsBag,
        Artifact.Type.Bottles => bottlesBag,
        Artifact.Type.Backgrounds => backgroundsBag,
        _ => null,
    };

    /// <summary>Hands the good to the bag of its kind; a good of another kind is ignored.</summary>
    public void AddExpiredGood(ExpiredGood good)
    {
        ArgumentNullException.ThrowIfNull(good);
        BagOf(good.type)?.AppendGood(good);
    }

    /// <summary>Adds a reward good as an owned good of level 1.</summary>
    public void AddEstimatedGood(EstimatedGood good)
    {
        ArgumentNullException.ThrowIfNull(good);
        AddExpiredGood(new ExpiredGood(good, 1));
    }
}
