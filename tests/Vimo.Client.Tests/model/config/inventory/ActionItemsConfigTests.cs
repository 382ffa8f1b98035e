/*
 * Checks how the player's worn frame leads to an action item. Each case edits the fixture before
 * it is loaded, puts a frame among the profile's active goods, and then asks the configuration for
 * the current item, access, price and addresses. A lookup can fail silently, when the feature is
 * off or the kind has no set, or with a warning, when the set exists but does not list the item.
 */
using Newtonsoft.Json.Linq;
using Vimo.Artifacts;
using Vimo.Client.Tests.model.config;
using Vimo.Engine;
using Vimo.Stats;

namespace Vimo.Client.Tests.model.config.inventory;

/// <summary>Which worn frame gives an action, and the action's price and addresses, as the configuration says.</summary>
public sealed class ActionItemsConfigTests
{
    /// <summary>
    /// Change edits the JSON before the load, a null ActionId means no action is expected, and
    /// Warnings is the total over both lookups. The ToString override replaces the record's
    /// generated text, so a case is shown by its name.
    /// </summary>
    public sealed record LookupCase(string Name, Action<JObject> Change, string WornFrame, int? ActionId, int Warnings, string ImagesTemplate)
    {
        public override string ToString() => Name;
    }

    private const string Images = "{baseUrl}content/item/actions_images_{id}_{resolution}.png?v=1";

    /// <summary>
    /// Switching the feature off removes the action but not the images template, whereas removing
    /// the Frames set empties the template too.
    /// </summary>
    public static TheoryData<LookupCase> Cases => new()
    {
        new("feature off", d => d["unique_animation_items_enabled"] = false, "43", null, 0, Images),
        new("no Frames set", d => d["unique_animation_items"]![0]!["type"] = "hats", "43", null, 0, ""),
        // One warning per lookup: the test makes two.
        new("a frame the set does not list", _ => { }, "41", null, 2, Images),
        new("an action frame", _ => { }, "44", 2, 0, Images),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_worn_frame_gives_an_action_only_when_the_feature_is_on_and_its_set_lists_it(LookupCase c)
    {
        using var scene = new ConfigScene();
        var document = ConfigScene.Fixture();
        c.Change(document);
        scene.Load(document);
        var profile = scene.Game.playerStats.profile;
        // The lookup reads the profile's active goods, so the frame has to be added after the load
        // and before the first query.
        profile.activeGoods!.Add(new ExpiredGood { id = c.WornFrame, type = Artifact.Type.Frames });
        var config = scene.Config.actionItemsConfig!;

        var current = config.GetCurrentActionItem();
        Assert.Equal(c.ActionId, current?.actionId);
        Assert.Equal(c.ActionId != null, config.AccessToAction());
        // GetCurrentActionItem and AccessToAction each search the set, hence two warnings for
        // frame 41. The exact message is matched so that other warnings do not count.
        Assert.Equal(c.Warnings, scene.Logged.Count(e => e.Level == LogLevel.Warning && e.Message == "ActionItem with id=" + c.WornFrame + " not found in config!"));
        Assert.Equal(c.ImagesTemplate, config.GetActionImagesTemplateUrl(Artifact.Type.Frames));
        // Only the case with frame 44 gets here. Its address holds the action's id 2, not the
        // frame's id, and {resolution} is left in the text unfilled.
        if (current != null)
        {
            Assert.Equal(25, current.actionCost);
            Assert.Equal("{baseUrl}content/item/actions_images_2_{resolution}.png?v=1", config.GetActionImagesUrl(new Artifact { id = "44", type = Artifact.Type.Frames }));
            Assert.Equal("{baseUrl}content/bundles/actions/{format}_action_{id}_{resolution}", config.GetActionAnimationsTemplateUrl(Artifact.Type.Frames));
        }
    }

    [Fact]
    public void A_good_of_a_kind_without_a_set_is_no_action_item_and_warns_nothing()
    {
        using var scene = new ConfigScene();
        scene.Load(ConfigScene.Fixture());
        Assert.False(scene.Config.actionItemsConfig!.IsActionItem(new Artifact { id = "43", type = Artifact.Type.Hats }));
        Assert.DoesNotContain(scene.Logged, e => e.Level == LogLevel.Warning && e.Message.StartsWith("ActionItem"));
    }
}
