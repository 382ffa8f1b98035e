using Newtonsoft.Json.Linq;
using Vimo.Artifacts;
using Vimo.Utils;

namespace Vimo.Stats;

/// <summary>
/// The signed-in player's owned goods: one bag per kind, and the marks of the goods that are new since the player
/// last opened the inventory. The inventory built from "api/inventory/bags" sweeps its frames, hats and icons for
/// ended goods and tells <see cref="onNewItemAdded"/> of every change of a bag.
/// </summary>
public class Inventory : ReadOnlyProvider<InventoryReadOnly>
{
    private static readonly Artifact.Type[] Kinds =
        { Artifact.Type.Frames, Artifact.Type.Hats, Artifact.Type.Icons, Artifact.Type.Bottles, Artifact.Type.Backgrounds };

    public InventoryBag framesBag = new(Artifact.Type.Frames);
    public InventoryBag hatsBag = new(Artifact.Type.Hats);
    public InventoryBag iconsBag = new(Artifact.Type.Icons);
    public InventoryBag bottlesBag = new(Artifact.Type.Bottles);
    public InventoryBag backgroundsBag = new(Artifact.Type.Backgrounds);
    public NewItemsConfig newItemConfig = new();

    /// <summary>The bags as the response listed them.</summary>
    private List<InventoryBag> _bags = new();

    private readonly bool _loaded;

    // The inventory made before the first load starts with no marks of its own: a good granted into it adds its
    // mark to the stored ones, so neither is lost.
    private bool _marksRead;

    /// <summary>
    /// The empty inventory of a player model not loaded yet: its bags take goods and record their marks, but have no
    /// sweep and no link to <see cref="onNewItemAdded"/>.
    /// </summary>
    public Inventory()
    {
        foreach (var bag in Bags())
            bag.inventory = this;
    }

    /// <summary>Builds the bags from an "api/inventory/bags" answer: {"result": [{"type", "states"}, ...]}.</summary>
    public Inventory(JToken data, NewItemsConfig? newItemsCfg)
    {
        ArgumentNullException.ThrowIfNull(data);
        _loaded = true;
        _marksRead = true;
        var result = data.Type == JTokenType.Object ? data["result"] : null;
        _bags = result is { Type: JTokenType.Array } ? result.ToObject<List<InventoryBag>>() ?? new() : new();
        foreach (var kind in Kinds)
        {
            var bag = _bags.Find(b => b != null && b.type == kind);
            if (bag == null)
                continue;
            bag.goods ??= new List<ExpiredGood>();
            Replace(kind, bag);
        }
        Bind();
        newItemConfig = newItemsCfg ?? new NewItemsConfig();
    }

    /// <summary>Any bag changed: a good added, removed or ended.</summary>
    public event Action? onNewItemAdded;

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

    /// <summary>The player has seen the inventory: no good is new any more.</summary>
    public void ResetNewItemsConfig()
    {
        newItemConfig = new NewItemsConfig();
        _marksRead = true;
        StoredMarks.Clear(PreferenceKeys.newItemsConfigJson);
    }

    /// <summary>Empties the five bags; the marks stay.</summary>
    public void Reset()
    {
        StopCheckingGoodsFinishTime();
        foreach (var kind in Kinds)
            Replace(kind, new InventoryBag(kind));
        if (_loaded)
            Bind();
        else
            foreach (var bag in Bags())
                bag.inventory = this;
    }

    public void FireNewItemAddedEvent() => onNewItemAdded?.Invoke();

    /// <summary>Stops the bags' sweeps: the player model has let this inventory go.</summary>
    public void StopCheckingGoodsFinishTime()
    {
        foreach (var bag in Bags())
            bag.StopCheckingGoodsFinishTime();
    }

    internal void RecordNewItem(Artifact.Type type, string? id)
    {
        if (!_marksRead)
        {
            _marksRead = true;
            if (StoredMarks.Read<NewItemsConfig>(PreferenceKeys.newItemsConfigJson) is { } stored)
                newItemConfig = stored;
        }
        newItemConfig.AddNewItem(type, id);
    }

    // Sorted, swept (frames, hats and icons) and linked to this inventory's event, as a loaded inventory's bags are.
    private void Bind()
    {
        foreach (var bag in Bags())
        {
            bag.Sort();
            if (bag.type is Artifact.Type.Frames or Artifact.Type.Hats or Artifact.Type.Icons)
                bag.StartCheckingGoodsFinishTime();
            bag.inventory = this;
            bag.onBagChanged += FireNewItemAddedEvent;
        }
    }

    private void Replace(Artifact.Type kind, InventoryBag bag)
    {
        switch (kind)
        {
            case Artifact.Type.Frames: framesBag = bag; break;
            case Artifact.Type.Hats: hatsBag = bag; break;
            case Artifact.Type.Icons: iconsBag = bag; break;
            case Artifact.Type.Bottles: bottlesBag = bag; break;
            case Artifact.Type.Backgrounds: backgroundsBag = bag; break;
        }
    }

    private IEnumerable<InventoryBag> Bags()
    {
        yield return framesBag;
        yield return hatsBag;
        yield return iconsBag;
        yield return bottlesBag;
        yield return backgroundsBag;
    }
}
