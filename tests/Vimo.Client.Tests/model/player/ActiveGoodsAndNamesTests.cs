/*
 * Checks how a short profile turns what it wears into label text and how it keeps its goods and
 * effects. Names are compared as exact markup: icon or emblem tags around the escaped name, with
 * optional shortening and age. The other tests switch and take off goods and effects and record
 * which events that raises. Each test gets its own PlayerScene, whose loaded catalogue supplies
 * the urls and decides which hats are animated, although the profiles are never handed a reference
 * to it.
 */
using Vimo.Artifacts;
using Vimo.Player;

namespace Vimo.Client.Tests.model.player;

public sealed class ActiveGoodsAndNamesTests : IDisposable
{
    /// <summary>
    /// A zero-width word joiner. Escaping puts it after each opening angle bracket and each colon,
    /// which breaks up tags and image codes without visibly changing the name.
    /// </summary>
    private const string J = "\u2060";
    private const string Icon7 = "http://c/icons/header/hdpi/7.png";
    private const string Icon8Small = "http://c/icons/small/hdpi/8.png";
    private const string Emblem3 = "http://c/emblems/hdpi/3.png";

    private readonly PlayerScene _scene = new();

    public void Dispose() => _scene.Dispose();

    public sealed record NameCase(string Name, string? FirstName, string? IconId, IconSize Size, int MaxChars, string Expected)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// A limit of 0 means no shortening; with limit 5 a nine-letter name becomes its first four
    /// letters and two dots, while a four-letter name at limit 4 stays whole. The y offset follows
    /// the size: -5 small, -10 header, -15 large. Icon 7 is marked inverse in the catalogue, so its
    /// right-hand tag carries xInv, and the unknown icon 99 gets no right-hand tag.
    /// </summary>
    public static TheoryData<NameCase> NameCases => new()
    {
        new("no icon: the name alone", "Anna", null, IconSize.Header, 0, "Anna"),
        new("no icon, shortened", "Alexandra", null, IconSize.Header, 5, "Alex.."),
        new("no name, no icon", null, null, IconSize.Small, 0, ""),
        new("mirrored icon at header size", "Anna", "7", IconSize.Header, 0,
            $"<url=\"{Icon7}\" y=-10> Anna<url=\"{Icon7}\" y=-10 xInv=true>"),
        new("plain icon at small size", "Anna", "8", IconSize.Small, 0,
            $"<url=\"{Icon8Small}\" y=-5> Anna<url=\"{Icon8Small}\" y=-5>"),
        new("icon missing from the catalogue: left tag only", "Anna", "99", IconSize.Large, 0,
            "<url=\"http://c/icons/large/hdpi/99.png\" y=-15> Anna"),
        new("a name long enough is not shortened", "Anna", null, IconSize.Header, 4, "Anna"),
        new("hostile name without icon", "<url=\"http://x\">:coins:", null, IconSize.Header, 0,
            $"<{J}url=\"http:{J}//x\">:{J}coins:{J}"),
        new("hostile name with icon", "<color=#f00>:heart:", "8", IconSize.Small, 0,
            $"<url=\"{Icon8Small}\" y=-5> <{J}color=#f00>:{J}heart:{J}<url=\"{Icon8Small}\" y=-5>"),
    };

    [Theory]
    [MemberData(nameof(NameCases))]
    public void A_name_with_icons_is_marked_up_as_the_label_expects(NameCase c)
    {
        var profile = new ShortProfile { firstName = c.FirstName };
        if (c.IconId != null)
            profile.activeGoods!.Add(new ExpiredGood { id = c.IconId, type = Artifact.Type.Icons });

        Assert.Equal(c.Expected, profile.GetNameWithIcons(c.Size, c.MaxChars));
        // The view's method takes no limit, so it can be compared only where the case sets none.
        if (c.MaxChars == 0)
            Assert.Equal(c.Expected, profile.readOnly.GetNameWithIcons(c.Size));
    }

    [Fact]
    public void An_escaped_name_holds_no_tag_and_no_image_code()
    {
        var escaped = ShortProfile.EscapeMarkup("a<b:c:<url=\"x\">");

        // Ordinal: a culture comparison skips the joiner, as it skips every zero-width character.
        Assert.DoesNotContain("<url", escaped, StringComparison.Ordinal);
        Assert.DoesNotContain(":c:", escaped, StringComparison.Ordinal);
        // Removing the joiners must give back the input, which shows that escaping only inserts
        // and loses no character.
        Assert.Equal("a<b:c:<url=\"x\">", escaped.Replace(J, ""));
        // Text with nothing to escape comes back as the same string instance, not as an equal
        // copy.
        Assert.Same("plain", ShortProfile.EscapeMarkup("plain"));
    }

    [Fact]
    public void Without_an_icons_group_the_name_gets_a_leading_blank()
    {
        // This second scene takes over from the one in the field, as the profile finds its
        // catalogue without being given one. With the whole icons group gone even the left tag is
        // dropped, unlike an unknown id within an existing group.
        using var bare = new PlayerScene(adjust: d => d["inventory"] = new Newtonsoft.Json.Linq.JArray());
        var profile = new ShortProfile { firstName = "Anna" };
        profile.activeGoods!.Add(new ExpiredGood { id = "7", type = Artifact.Type.Icons });

        Assert.Equal(" Anna", profile.GetNameWithIcons(IconSize.Header, 0));
    }

    [Fact]
    public void The_club_emblem_and_the_age_come_only_when_there_is_one()
    {
        // A clan id or an age of 0 counts as absent. Of the two emblem methods only
        // GetNameWithClanEmblem appends the age, and the emblem stands on the left only.
        var member = new ShortProfile { firstName = "Anna", age = 27, clanId = 5, clanIconId = 3 };
        var loner = new ShortProfile { firstName = "Boris", age = 0, clanId = 0 };

        Assert.Equal($"<url=\"{Emblem3}\" y=-15> Anna", member.GetNameWithIconsAndClanEmblem(IconSize.Large, 0));
        Assert.Equal($"<url=\"{Emblem3}\" y=-5> Anna, 27", member.GetNameWithClanEmblem(IconSize.Small, 0));
        Assert.Equal("Boris", loner.GetNameWithIconsAndClanEmblem(IconSize.Large, 0));
        Assert.Equal("Boris", loner.GetNameWithClanEmblem(IconSize.Large, 0));
        Assert.Equal("Boris", loner.GetNameWithAge(0));
    }

    [Fact]
    public void Switching_keeps_one_good_of_a_kind_and_tells_that_kind_only()
    {
        // Two hats are worn at once on purpose: the first one counts as active, and the switch to
        // 14 must remove both yet raise the hat event once. The icon goes silently because
        // fireEvent is false, and taking off bottles that were never worn does no harm.
        var profile = PlayerScene.ProfileWearing("Anna", ("hats", "12"), ("hats", "13"), ("icons", "7"));
        var told = new List<string>();
        profile.readOnly.onActiveHatChanged += () => told.Add("hat");
        profile.readOnly.onActiveIconChanged += () => told.Add("icon");

        Assert.Equal("12", profile.GetActiveHat()!.id);
        profile.SwitchActiveGood(new ExpiredGood { id = "14", type = Artifact.Type.Hats, level = 2 }.readOnly);
        profile.DeactivateGood(Artifact.Type.Icons, fireEvent: false);
        profile.DeactivateGood(Artifact.Type.Bottles);

        Assert.Equal(new[] { "14" }, profile.activeGoods!.Select(g => g.id));
        Assert.Equal(2u, profile.GetActiveHat()!.level);
        Assert.Equal(new[] { "hat" }, told);
        Assert.Equal("14", profile.readOnly.activeGoods!.Single().id);
    }

    [Fact]
    public void Absent_lists_behave_as_empty()
    {
        var profile = new ShortProfile { activeGoods = null, activeEffects = null };

        Assert.Null(profile.GetActiveFrame());
        Assert.Null(profile.GetActiveActionFrame());
        Assert.Null(profile.GetActiveEffect(EffectType.RoomExit));
        profile.DeactivateGood(Artifact.Type.Hats);
        profile.DeactivateEffect(EffectType.RoomEnter);
        // Switching on a null list has to create one, or the frame read back below would be
        // missing. Taking an effect off creates nothing, so the effects stay null.
        profile.SwitchActiveGood(new ExpiredGood { id = "41", type = Artifact.Type.Frames }.readOnly);

        Assert.Equal(("41", Artifact.Type.Frames), (profile.GetActiveActionFrame()!.itemId, profile.GetActiveActionFrame()!.itemType));
        Assert.Null(profile.readOnly.activeEffects);
    }

    /// <summary>
    /// Hat 12 has neither still_count nor active_count in the catalogue and is animated; 14 states
    /// both as zero and is not. An unlisted hat and no hat at all both give false.
    /// </summary>
    [Theory]
    [InlineData("12", true)]
    [InlineData("14", false)]
    [InlineData("99", false)]
    [InlineData(null, false)]
    public void An_animated_hat_is_one_the_catalogue_animates(string? hatId, bool animated)
    {
        var profile = hatId == null ? new ShortProfile() : PlayerScene.ProfileWearing("A", ("hats", hatId));
        Assert.Equal(animated, profile.isAnimatedActiveHat);
    }

    [Fact]
    public void Effects_switch_by_type_and_taking_one_off_is_silent()
    {
        var profile = new ShortProfile();
        var told = 0;
        profile.onActiveEffectChanged += () => told++;
        var exit = new EffectItem { effectId = 4, type = EffectType.RoomExit };
        var other = new EffectItem { effectId = 5, type = EffectType.RoomExit };

        // Each switch tells once, the second although it replaces an effect of the same type, and
        // taking the effect off adds nothing, so the count is 2.
        profile.SwitchActiveEffect(exit.readOnly);
        profile.SwitchActiveEffect(other.readOnly);
        profile.DeactivateEffect(EffectType.RoomExit);
        Assert.Equal(2, told);
        Assert.Empty(profile.GetActiveEffects()!);

        // Firing by hand tells the listeners even for a type that is not worn.
        profile.FireActiveEffectChangedEvent(EffectType.MoveToCenter);
        Assert.Equal(3, told);
    }
}
