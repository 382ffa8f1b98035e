/*
 * Checks how goods enter, leave and are marked in the player's inventory. Good and Text turn the
 * short text form into goods and back, while Loaded and Bag build the JSON an Inventory is made
 * from. The table-driven test appends goods and compares bag order, events and marks. The sweep
 * tests run the host's clock past finish times. The last tests follow the new-item marks through
 * the stored preference, which is why they compare its text as well as the inventory's counts.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;
using Vimo.Artifacts;
using Vimo.Client.Tests.model.player;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo.Client.Tests.inventory;

/// <summary>
/// The bags' merge rules and sort, the sweep of ended goods and the new-item marks, on a device clock five hours
/// east of UTC. Goods are written "id:level:finish", the finish relative to now ("+500") or absolute ("0", "-1").
/// </summary>
public sealed class InventoryTests : IDisposable
{
    /// <summary>
    /// A fixed offset without daylight saving. Finish times are Unix seconds, so a mix-up of local
    /// time and UTC would move them by 18,000 seconds and break the cases.
    /// </summary>
    public static readonly TimeZoneInfo Zone = TimeZoneInfo.CreateCustomTimeZone("Test+05", TimeSpan.FromHours(5), "Test+05", "Test+05");

    // The catalogue's hats 12 and 13 are animated; 14, 14-1 and 15 static; 99 is unknown.
    private readonly PlayerScene _scene = new(zone: Zone);

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Read anew at each use and cut to whole seconds. An offset such as "+100" comes back
    /// unchanged through Good and Text only while the clock stays within the same second.
    /// </summary>
    private static long Now => (long)DateUtils.TimeNowUnixTimestamp;

    /// <summary>
    /// Reads the preference on every access, so an assertion sees what the inventory last wrote and
    /// not an earlier copy.
    /// </summary>
    private Preferences Stored => new(_scene.Scene.Host.Preferences.GetString(PreferenceKeys.newItemsConfigJson));

    private readonly record struct Preferences(string Text);

    /// <summary>
    /// "7:2:+100" gives id 7, level 2 and a finish 100 seconds from now, the plus sign being cut
    /// off before parsing. A minus is not relative: "-1" is stored as -1. All three parts are
    /// required.
    /// </summary>
    private static ExpiredGood Good(Artifact.Type type, string text)
    {
        var parts = text.Split(':');
        var finish = parts[2].StartsWith('+') ? Now + long.Parse(parts[2][1..], CultureInfo.InvariantCulture) : long.Parse(parts[2], CultureInfo.InvariantCulture);
        return new ExpiredGood { id = parts[0], type = type, level = uint.Parse(parts[1], CultureInfo.InvariantCulture), finishTime = finish };
    }

    /// <summary>
    /// The reverse of Good. Only a finish above 0 is written relative to now, so 0 and -1 come back
    /// just as the cases write them.
    /// </summary>
    private static string Text(ExpiredGood good)
    {
        var finish = good.finishTime > 0 ? "+" + (good.finishTime - Now).ToString(CultureInfo.InvariantCulture) : good.finishTime.ToString(CultureInfo.InvariantCulture);
        return good.id + ":" + good.level + ":" + finish;
    }

    /// <summary>
    /// Takes the type's name from the JSON serializer, so a bag's "type" is spelled the way the
    /// same serializer writes it inside a good.
    /// </summary>
    private static string Kind(Artifact.Type type) => JToken.FromObject(type).ToString();

    /// <summary>An inventory as "api/inventory/bags" builds it, holding <paramref name="held"/> in the bag of <paramref name="type"/>.</summary>
    private static Inventory Loaded(Artifact.Type type, params string[] held)
    {
        // With nothing held this is an empty array, so the bag is still present in the answer but
        // has no goods.
        var states = new JArray(held.Select(h => JObject.FromObject(Good(type, h))));
        return new Inventory(new JObject { ["result"] = new JArray(new JObject { ["type"] = Kind(type), ["states"] = states }) }, null);
    }

    /// <summary>
    /// After lists the goods in the bag's own order, and Marked lists ids in the order they
    /// arrived, which a sort of the bag must not change.
    /// </summary>
    public sealed record BagCase(string Name, Artifact.Type Type, string[] Held, string[] Appended, string[] After, string[] Marked)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<BagCase> BagCases => new()
    {
        new("a frame owned again goes up a level and takes the new finish time", Artifact.Type.Frames,
            ["7:2:+100", "9:1:-1"], ["7:1:+200"], ["7:3:+200", "9:1:-1"], ["7"]),
        new("a static hat replaces every static hat; animated and unknown hats stay", Artifact.Type.Hats,
            ["14:1:-1", "15:1:+50", "12:1:+10", "99:1:0"], ["14-1:1:+20"], ["14-1:1:+20", "12:1:+10", "99:1:0"], ["14-1"]),
        new("an animated hat replaces nothing", Artifact.Type.Hats, ["14:1:-1"], ["13:1:+5"], ["13:1:+5", "14:1:-1"], ["13"]),
        new("frames sort by finish time: latest first, then 0, then -1", Artifact.Type.Frames,
            [], ["a:1:+500", "b:1:-1", "c:1:+900", "d:1:0"], ["c:1:+900", "a:1:+500", "d:1:0", "b:1:-1"], ["a", "b", "c", "d"]),
        new("the VIP icon comes before every other icon", Artifact.Type.Icons,
            ["7:1:+100"], ["15:1:-1", "8:1:+300"], ["15:1:-1", "8:1:+300", "7:1:+100"], ["15", "8"]),
        new("an icon equal to one held adds nothing and is marked once", Artifact.Type.Icons,
            ["8:1:-1"], ["8:1:-1", "8:1:-1"], ["8:1:-1"], ["8"]),
        new("bottles keep the order they came in", Artifact.Type.Bottles,
            ["5:1:-1"], ["6:1:+10", "4:1:-1"], ["5:1:-1", "6:1:+10", "4:1:-1"], ["6", "4"]),
    };

    [Theory]
    [MemberData(nameof(BagCases))]
    public void Goods_join_their_bag_by_its_kind_s_rule_and_each_arrival_is_told_once(BagCase c)
    {
        // Held goods come in through the constructor and only the appended ones through
        // AddExpiredGood, so held goods must not appear in Marked.
        var inventory = Loaded(c.Type, c.Held);
        var bag = inventory.BagOf(c.Type)!;
        var bagChanges = 0;
        var inventoryChanges = 0;
        // The listeners are attached after loading, so only the appended goods are counted.
        bag.readOnly.onBagChanged += () => bagChanges++;
        inventory.readOnly.onNewItemAdded += () => inventoryChanges++;

        foreach (var good in c.Appended)
            inventory.AddExpiredGood(Good(c.Type, good));

        // The comparison includes order. For the owned frame, "7:2:+100" joined by "7:1:+200" must
        // read "7:3:+200": the level rises to 3 and the finish is the new one, not the sum.
        Assert.Equal(c.After, bag.goods!.Select(Text));
        // Both events come once per appended good, even when nothing is added: the icon appended
        // twice still gives two changes but one mark.
        Assert.Equal((c.Appended.Length, c.Appended.Length), (bagChanges, inventoryChanges));
        Assert.Equal(c.Marked, inventory.newItemConfig.ListOf(c.Type));
        Assert.Equal(c.Marked.Length, inventory.newItemCount);
    }

    [Fact]
    public void A_good_of_no_known_kind_is_ignored()
    {
        var inventory = Loaded(Artifact.Type.Frames);
        // The cast makes a type that no bag takes. The call has to return without an exception and
        // leave no mark.
        inventory.AddExpiredGood(new ExpiredGood { id = "1", type = (Artifact.Type)9 });
        Assert.Equal(0, inventory.newItemCount);
    }

    [Fact]
    public void The_sweep_removes_ended_frames_hats_and_icons_within_a_second_each_id_told_once()
    {
        // The text form reads "-5" as an absolute value, so the bottle, at index 3, is replaced
        // below with one that ended five seconds before now.
        var result = new JArray(
            Bag(Artifact.Type.Frames, "1:1:+1", "1b:1:+1", "2:1:+3", "3:1:-1"),
            Bag(Artifact.Type.Hats, "4:1:+2", "13:1:0"),
            Bag(Artifact.Type.Icons, "5:1:+1", "15:1:-1"),
            Bag(Artifact.Type.Bottles, "6:1:-5"),
            Bag(Artifact.Type.Backgrounds, "7:1:+1"));
        // Bottles and backgrounds never end on the client, even past their time.
        result[3]!["states"]!.Replace(new JArray(JObject.FromObject(new ExpiredGood { id = "6", type = Artifact.Type.Bottles, finishTime = Now - 5 })));
        // The finish times are relative to this moment, and the removal times below are read from
        // the runtime clock, so no time may be run between building the goods and the inventory.
        var inventory = new Inventory(new JObject { ["result"] = result }, null);
        var host = _scene.Scene.Host;
        var removals = new List<double>();
        // The inventory raises this event for removals too. Nothing is added after this point, so
        // every call stands for a removed good.
        inventory.readOnly.onNewItemAdded += () => removals.Add(host.Runtime.Clock.Time);

        // The last good ends at 3 s and may go as late as 4.05 s, so 4.2 s covers every removal.
        host.RunFor(4.2);

        Assert.Equal(new[] { "3" }, inventory.framesBag.goods!.Select(g => g.id));
        Assert.Equal(new[] { "13" }, inventory.hatsBag.goods!.Select(g => g.id));
        Assert.Equal(new[] { "15" }, inventory.iconsBag.goods!.Select(g => g.id));
        Assert.Equal(new[] { "6" }, inventory.bottlesBag.goods!.Select(g => g.id));
        Assert.Equal(new[] { "7" }, inventory.backgroundsBag.goods!.Select(g => g.id));
        // One change per removed id, each within a second of its end: three ending at 1 s, one at 2 s, one at 3 s.
        Assert.Equal(Ends.Length, removals.Count);
        // Zip stops at the shorter list, so the count has to be checked first or a missing removal
        // would pass unseen. The extra 0.05 s leaves room for the length of a frame.
        Assert.All(removals.Zip(Ends), r => Assert.InRange(r.First, r.Second, r.Second + 1.05));
    }

    /// <summary>
    /// Kept in ascending order to pair with the removals as they happen: frames 1 and 1b and icon
    /// 5, then hat 4, then frame 2. Background 7 also ends at 1 s but is left out because it is
    /// never removed.
    /// </summary>
    private static readonly int[] Ends = { 1, 1, 1, 2, 3 };

    [Fact]
    public void A_replaced_inventory_stops_its_sweeps()
    {
        var player = _scene.Player;
        var old = Loaded(Artifact.Type.Frames, "1:1:+1");
        // The inventory has to belong to the player first, because it is the player's Reset that
        // replaces it and stops its sweeps.
        player.inventory = old;
        player.Reset();

        // The frame's end at 1 s passes in this time, yet the good must still be in the old bag.
        _scene.Scene.Host.RunFor(1.5);
        Assert.False(old.framesBag.isCheckingFinishTime);
        Assert.Single(old.framesBag.goods!);
    }

    /// <summary>
    /// Builds one bag's entry rather than a whole answer, so that a test can put several kinds into
    /// one inventory.
    /// </summary>
    private static JObject Bag(Artifact.Type type, params string[] goods) =>
        new() { ["type"] = Kind(type), ["states"] = new JArray(goods.Select(g => JObject.FromObject(Good(type, g)))) };

    // ---- Marks

    public const string OneFrameMarked =
        """{"newItemsCount":1,"newFramesItemList":["12"],"newHatsItemList":[],"newIconsItemList":[],"newBottlesItemList":[],"newBackgroundsItemList":[]}""";

    [Fact]
    public void Marks_are_stored_as_they_change_survive_a_restart_and_clear_once_the_inventory_was_drawn()
    {
        // Loaded passes null for the stored marks, so this inventory starts without any.
        var inventory = Loaded(Artifact.Type.Frames);
        inventory.AddExpiredGood(Good(Artifact.Type.Frames, "12:1:-1"));
        // The whole text is compared, so the names and order of the JSON properties are part of
        // what is checked.
        Assert.Equal(OneFrameMarked, Stored.Text);

        // The same frame again raises its level but must not add a second mark for id 12.
        inventory.AddExpiredGood(Good(Artifact.Type.Frames, "12:1:-1"));
        Assert.Equal(1, inventory.newItemCount);

        // The next start reads the stored marks into the inventory it loads.
        var restarted = new Inventory(new JObject { ["result"] = new JArray() }, Newtonsoft.Json.JsonConvert.DeserializeObject<NewItemsConfig>(Stored.Text));
        // The restarted inventory has no bags in its answer, so the mark on 12 can only come from
        // the stored text.
        Assert.Equal((1, "12"), (restarted.readOnly.newItemCount, string.Join(",", restarted.readOnly.newItemConfig.newFramesItemList)));

        // Resetting leaves an empty string in the preference, not JSON with empty lists.
        restarted.readOnly.ResetNewItemsConfig();
        Assert.Equal((0, ""), (restarted.newItemCount, Stored.Text));
    }

    [Fact]
    public void A_grant_into_the_inventory_made_before_the_first_load_keeps_its_mark_beside_the_stored_ones()
    {
        // The mark is stored before the test touches the player's inventory, so that it is there
        // to be read when the grant comes.
        _scene.Scene.Host.Preferences.SetString(PreferenceKeys.newItemsConfigJson, OneFrameMarked);
        var player = _scene.Player;
        var told = 0;
        // This listener must stay silent: the grant reaches the bag and the marks without raising
        // the event here, as the 0 below checks.
        player.inventory.onNewItemAdded += () => told++;

        player.AddReceivedInventoryItem("hat", "13");

        Assert.Equal(new[] { "13" }, player.inventory.hatsBag.goods!.Select(g => g.id));
        var marks = player.inventory.newItemConfig;
        // Two marks are expected: frame 12 from the store and hat 13 from the grant. A count of 1
        // would mean that one had overwritten the other.
        Assert.Equal((2, "12", "13"), (player.inventory.newItemCount, string.Join(",", marks.newFramesItemList), string.Join(",", marks.newHatsItemList)));
        Assert.Contains("\"newHatsItemList\":[\"13\"]", Stored.Text);
        Assert.Equal(0, told);
        Assert.Empty(_scene.Errors);
    }
}
