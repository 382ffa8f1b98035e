/*
 * Tests the read-only view that a profile hands out: which events pass through it, what its lists
 * return and how it behaves over a plain ShortProfile. A test changes the record and watches the
 * view, since the view itself reports the record's state. Destroy ends the forwarding of
 * collection events.
 */
using Vimo.Player;

namespace Vimo.Client.Tests.model.player;

public sealed class ProfileReadOnlyTests : IDisposable
{
    private readonly PlayerScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Listeners_added_through_the_view_are_listeners_of_the_record()
    {
        var profile = new Profile();
        var view = profile.readOnly;
        var heard = new List<string>();
        view.onKissesCountChanged += () => heard.Add("kisses");
        view.onGiftsCountChanged += () => heard.Add("gifts");
        view.onTourPointsChanged += n => heard.Add("tour " + n);

        profile.kissesCount = 4;
        profile.giftsCount = 1;
        profile.tourPoints.local = 9;

        Assert.Equal(new[] { "kisses", "gifts", "tour 9" }, heard);
    }

    [Fact]
    public void A_counted_gift_is_re_raised_once_with_views()
    {
        var profile = new Profile { userId = 77 };
        var heard = new List<(uint, uint, int)>();
        profile.readOnly.onCollectionChanged += (c, g, _) => heard.Add((c.id, g.id, g.count));

        profile.CheckCollectionGift(40, 1);

        Assert.Equal(new[] { (101u, 40u, 1) }, heard);
        // After Destroy the record still counts the gift, but the view passes nothing on, so the
        // number heard stays at one.
        profile.readOnly.Destroy();
        profile.CheckCollectionGift(40, 1);
        Assert.Single(heard);
    }

    [Fact]
    public void Lists_are_new_at_every_read_and_absent_lists_stay_absent()
    {
        var profile = new Profile { gifts = new List<Gift> { new() { giftId = 3 } } };

        var first = profile.readOnly.gifts!;
        var second = profile.readOnly.gifts!;

        Assert.NotSame(first, second);
        // The list is built at each read, so comparing lists by reference fails; the element views
        // inside stay the same objects.
        Assert.Same(first[0], second[0]);
        Assert.Null(profile.readOnly.collections);
        Assert.Null(profile.readOnly.products);
    }

    [Fact]
    public void Over_a_plain_player_record_the_lookups_answer_zero()
    {
        var view = new ProfileReadOnly();
        view.SetObject(new ShortProfile { firstName = "Anna" });

        // A ShortProfile has no products or cups to look in. The lookups then answer 0, whereas
        // reading points throws, so isValid should be checked before reading such members.
        Assert.False(view.isValid);
        Assert.Equal(0ul, view.GetProductsAmount(ProductType.Chance));
        Assert.Equal(0u, view.GetLeagueCupsCount(1));
        Assert.Equal("Anna", view.firstName);
        Assert.Throws<InvalidOperationException>(() => view.points);
    }

    [Fact]
    public void The_view_never_shortens_the_name()
    {
        var profile = new Profile { firstName = "Alexandra" };
        // The small icon size does not cut the nine letters of the name.
        Assert.Equal("Alexandra", profile.readOnly.GetNameWithIcons(IconSize.Small));
    }
}
